using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Snoutline.Desktop.Options;

/// <summary>
/// One option of the command line: what System.CommandLine parses and how its value lands in
/// <see cref="DesktopOptions"/>. The factories give every option of a kind the same checks and
/// the same wording of errors.
/// </summary>
public abstract class DesktopOption
{
    public abstract Option Option { get; }

    /// <summary>The options with this one's value written in, when the command line gave it.</summary>
    public abstract DesktopOptions Apply(DesktopOptions options, ParseResult result);

    /// <summary>A switch: "--headless" alone turns it on.</summary>
    public static DesktopOption Switch(string name, string description, Func<DesktopOptions, DesktopOptions> apply) =>
        new Bound<bool>(new Option<bool>(name) { Description = description }, (o, on) => on ? apply(o) : o);

    /// <summary>A file or folder path, as given.</summary>
    public static DesktopOption Path(string name, string helpName, string description, Func<DesktopOptions, string, DesktopOptions> apply)
    {
        var option = new Option<string>(name) { Description = description, HelpName = helpName, CustomParser = r => Value(r, name) };
        option.AcceptLegalFilePathsOnly();
        return new Bound<string>(option, apply);
    }

    /// <summary>A path that may be left out ("--edit" alone or "--edit FILE"); null when it was.</summary>
    public static DesktopOption OptionalPath(string name, string helpName, string description, Func<DesktopOptions, string?, DesktopOptions> apply)
    {
        var option = new Option<string>(name) { Description = description, HelpName = helpName, Arity = ArgumentArity.ZeroOrOne };
        option.AcceptLegalFilePathsOnly();
        return new Bound<string>(option, (o, path) => apply(o, string.IsNullOrEmpty(path) ? null : path));
    }

    /// <summary>A whole number of at least 1; <paramref name="what"/> names it in the error ("a level number").</summary>
    public static DesktopOption Count(string name, string helpName, string what, string description, Func<DesktopOptions, int, DesktopOptions> apply) =>
        Parsed(name, helpName, description, $"{what} of at least 1", text =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : null, apply);

    /// <summary>A value read by <paramref name="parse"/> (null refuses it); the error says the option needs <paramref name="needs"/>.</summary>
    public static DesktopOption Parsed<T>(string name, string helpName, string description, string needs, Func<string, T?> parse, Func<DesktopOptions, T, DesktopOptions> apply)
        where T : struct
    {
        var option = new Option<T>(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = r =>
            {
                if (Value(r, name) is not { } text)
                {
                    return default;
                }
                if (parse(text) is { } value)
                {
                    return value;
                }
                r.AddError($"{name} needs {needs}, not \"{text}\"");
                return default;
            },
        };
        return new Bound<T>(option, apply);
    }

    /// <summary>The option's one token; another option's name in its place means the value was left out.</summary>
    private static string? Value(ArgumentResult result, string name)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (text.Length == 0 || text.StartsWith("--", StringComparison.Ordinal))
        {
            result.AddError($"{name} needs a value");
            return null;
        }
        return text;
    }

    private sealed class Bound<T>(Option<T> option, Func<DesktopOptions, T, DesktopOptions> apply) : DesktopOption
    {
        public override Option Option => option;

        public override DesktopOptions Apply(DesktopOptions options, ParseResult result) =>
            result.GetResult(option) is { Implicit: false } ? apply(options, result.GetValue(option)!) : options;
    }
}
