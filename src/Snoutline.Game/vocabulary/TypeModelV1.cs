namespace Snoutline.Game.Vocabulary;

/// <summary>Model variant of a catalogue entry. Saved as numbers.</summary>
public enum TypeModelV1
{
    Default = 0,
}
