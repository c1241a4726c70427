namespace Snoutline.Engine.Core;

/// <summary>Null-and-destroyed checks for references held across frames.</summary>
public static class ObjectExtensions
{
    /// <summary>True when the object exists and was not destroyed.</summary>
    public static bool Exists(this GameObject? gameObject) => gameObject is { IsDestroyed: false };

    /// <summary>True when the component exists and its object was not destroyed.</summary>
    public static bool Exists(this Component? component) => component is { IsDestroyed: false };
}
