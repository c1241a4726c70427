namespace Snoutline.Game.Vocabulary;

/// <summary>The kind of a catalogue entry. Saved as numbers.</summary>
public enum TypeCharacter
{
    Default = 0,
    Dog = 1,
    Theme = 2,
}
