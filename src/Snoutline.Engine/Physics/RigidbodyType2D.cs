namespace Snoutline.Engine.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity, its transform or <see cref="Rigidbody2D.MovePosition"/>; pushes dynamic bodies.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}
