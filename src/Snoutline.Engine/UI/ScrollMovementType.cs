namespace Snoutline.Engine.UI;

/// <summary>How far a scroll area's content may move.</summary>
public enum ScrollMovementType
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Never past its edges: the content always covers the viewport (or, when smaller, sits at its top-left).</summary>
    Clamped,
}
