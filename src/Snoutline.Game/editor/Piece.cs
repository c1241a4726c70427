namespace Snoutline.Game.Editor;

/// <summary>What a piece of a level being edited is: the dog, the figure, an object, or the block a trigger drops.</summary>
public enum PiecePart
{
    Dog,
    Figure,
    Object,
    Block,
}

/// <summary>One thing of a level being edited that can be selected; <see cref="Index"/> is the object's place in the level's list.</summary>
public readonly record struct Piece(PiecePart Part, int Index = 0)
{
    public static readonly Piece Dog = new(PiecePart.Dog);
    public static readonly Piece Figure = new(PiecePart.Figure);

    public static Piece Object(int index) => new(PiecePart.Object, index);

    public static Piece Block(int index) => new(PiecePart.Block, index);
}
