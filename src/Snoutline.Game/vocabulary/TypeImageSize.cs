namespace Snoutline.Game.Vocabulary;

/// <summary>Frame shape of an item picture; item records hold the member name as text.</summary>
public enum TypeImageSize
{
    cylinderle = 0,
    square = 1,
    rectangle = 2,
}
