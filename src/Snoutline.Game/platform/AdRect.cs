namespace Snoutline.Game.Platform;

/// <summary>
/// A rectangle in the UI's reference space of <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/>
/// units, origin at the top-left, y down; a renderer scales it to the game's viewport.
/// </summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
}
