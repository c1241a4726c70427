namespace Snoutline.Game.App;

/// <summary>One thing wrong in a content folder: the file (relative to the folder, with '/') and what is wrong, naming the object.</summary>
public sealed record ContentProblem(string File, string Problem)
{
    /// <summary>A problem from a parser's message, which starts with the file's name already.</summary>
    public static ContentProblem FromMessage(string file, string message) =>
        new(file, message.StartsWith(file + ": ", StringComparison.Ordinal) ? message[(file.Length + 2)..] : message);

    public override string ToString() => $"{File}: {Problem}";
}
