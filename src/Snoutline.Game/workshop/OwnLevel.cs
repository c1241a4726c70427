using Snoutline.Game.Content;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Workshop;

/// <summary>
/// A level the player made: its text in the level file format, the level it reads as, its
/// recorded solution (none until one is recorded), and the file name it is kept under in
/// "My levels" (null while it is not saved).
/// </summary>
public sealed record OwnLevel(string? Name, string Text, LevelFile File, InputRecording? Solution)
{
    /// <summary>Reads a level's text (and its solution's, when there is one); a bad text throws, naming <paramref name="source"/>, the object and the key.</summary>
    public static OwnLevel Read(string? name, string source, string text, string? solutionText)
    {
        var file = LevelFile.Parse(source, text);
        var solution = solutionText == null ? null : InputRecording.Parse(source + " (solution)", solutionText);
        return new OwnLevel(name, text, file, solution);
    }

    /// <summary>The level as the level set-up plays it, with its solution's hint.</summary>
    public OutsideLevel ToOutside() => new(File, Solution?.Hint ?? []);
}
