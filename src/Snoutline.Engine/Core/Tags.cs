namespace Snoutline.Engine.Core;

/// <summary>Tags the engine itself knows.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
}
