namespace Snoutline.Engine.Input;

/// <summary>A move of the keyboard or gamepad focus between the controls on screen.</summary>
public enum NavigationCommand
{
    None,

    /// <summary>The next control in reading order (Tab).</summary>
    Next,

    /// <summary>The previous control in reading order (Shift+Tab).</summary>
    Previous,

    Up,
    Down,
    Left,
    Right,
}
