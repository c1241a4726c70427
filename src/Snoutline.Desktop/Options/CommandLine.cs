/*
 * Turns the argument list into a DesktopOptions or an error, and for a real run into an exit code.
 * Build makes a fresh root command from the option table, and Bind folds the parsed values into
 * the options and checks them for conflicts. Parse stops there, while Run hangs the same Bind on
 * the root command's action, so that the library chooses between help, version and the game.
 * Syntax errors and conflicts both end in Refuse.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using Snoutline.Desktop.Hosting;
using Snoutline.Desktop.Platform;
using Snoutline.Desktop.Remote;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Options;

/// <summary>
/// The program's command line: the options of <see cref="OptionTable"/>, generated help that also
/// tells of the environment, the settings file and the exit codes, and "--version".
/// </summary>
public static class CommandLine
{
    /// <summary>The exit code of a refused command line; <see cref="DesktopApp"/> has the others.</summary>
    public const int ExitUsage = 2;

    /// <summary>
    /// Used as the command's name in the help, as the prefix of each error line and in the hint to
    /// try --help.
    /// </summary>
    public const string Name = "snoutline";

    private const string Description = "Snoutline: steer a dog's stretching nose around walls and traps to eat the food.";

    /// <summary>
    /// Names and exit codes are interpolated from the constants that define them, so the help
    /// follows when one changes. The -30 pads each variable name to 30 columns to line up the
    /// descriptions; a longer name would push its own out of line.
    /// </summary>
    public static readonly string HelpFooter =
        $"""
        Controls:
          mouse                          drag to steer the nose; click the buttons
          arrows, WASD                   steer the nose in a level; arrows move the menu focus elsewhere
          Tab, Shift+Tab                 move the menu focus
          Enter, Space                   press the focused button (and an advert's button)
          Esc                            back: closes popups and a full-screen advert
          R, F5, F11, F12                restart the level, save the attempt, fullscreen, a screenshot
                                         (into the data folder's screenshots/)
          gamepad (any connected)        D-pad moves the focus, A presses (in a level: hold A and steer
                                         with the left stick), B is back and closes an advert;
                                         gamecontrollerdb.txt in the data folder adds pad mappings

        Environment (wins over settings.json):
          {GameSettings.EncryptionKeyEnvironmentVariable,-30} pass phrase of the game's enciphered settings files
          {DesktopSettings.FontEnvironmentVariable,-30} font file for the game's text (default: the shipped Quicksand Bold)
          {RemoteConfigSettings.EnvironmentVariable,-30} http(s) URL of the remote configuration
          {AdSettings.SdkKeyEnvironmentVariable,-30} the ad service's key
          {AdSettings.AttributionDevKeyEnvironmentVariable,-30} the attribution service's key
          {"XDG_DATA_HOME",-30} the data folder is XDG_DATA_HOME/snoutline
          {"DISPLAY",-30} the display the window opens on (not needed with --headless)

        Settings file:
          {SettingsFile.FileName} in the data folder, read when it exists (the game never writes it):
          encryptionKey, font, remoteConfigUrl, storePageUrl, and the ads and attribution sections.
          A damaged file is logged and the defaults stand.

        Exit codes:
          {DesktopApp.ExitOk}  done
          {DesktopApp.ExitFailure}  failure: the game stopped on an error, or a replay, autoplay or authoring
             run did not reach its end
          {ExitUsage}  usage: an unknown option, a bad value, or options that cannot go together
        """;

    /// <summary>Reads the command line without running anything.</summary>
    public static OptionParseResult Parse(IReadOnlyList<string> args) => Bind(Build().Parse(args));

    /// <summary>Parses, then shows help or the version, refuses a bad command line with exit code 2, or runs the game.</summary>
    public static int Run(IReadOnlyList<string> args, Func<DesktopOptions, int> run, TextWriter output, TextWriter error)
    {
        var root = Build();
        // Only stored here; it runs from Invoke below, and only when neither help nor the version
        // was asked for. Bind can still refuse at that point, because a conflict between options
        // is not a parse error.
        root.SetAction(result =>
        {
            var parsed = Bind(result);
            return parsed.Options is { } options ? run(options) : Refuse(error, parsed.Error!);
        });
        var result = root.Parse(args);
        // Checked before Invoke so that errors come out in this program's wording and with its
        // exit code. Every parse error gets its own line, followed by a single hint.
        if (result.Errors.Count > 0)
        {
            foreach (var parseError in result.Errors)
            {
                error.WriteLine($"{Name}: {parseError.Message}");
            }
            // Null because the messages are already written; only the hint and the exit code
            // remain.
            return Refuse(error, null);
        }
        // The game's own crash handling reports an exception, not the parser's.
        return result.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    private static RootCommand Build()
    {
        var root = new RootCommand(Description) { HelpName = Name };
        foreach (var option in OptionTable.All)
        {
            root.Options.Add(option.Option);
        }
        // RootCommand brings its own help option, and Single throws if there is not exactly one.
        // The generated action is wrapped rather than replaced, so the option list still comes
        // from the library.
        var help = root.Options.OfType<HelpOption>().Single();
        help.Action = new HelpWithFooter((HelpAction)help.Action!);
        return root;
    }

    private static OptionParseResult Bind(ParseResult result)
    {
        // Parse relies on this check and reports only the first error; Run has already turned such
        // results away.
        if (result.Errors.Count > 0)
        {
            return new OptionParseResult(null, result.Errors[0].Message);
        }
        // Starts from the defaults and passes the record through each option in table order, not
        // in the order typed. An option that was not given hands the record back unchanged.
        var options = new DesktopOptions();
        foreach (var option in OptionTable.All)
        {
            options = option.Apply(options, result);
        }
        // Conflicts are judged last, when every value is in place. The result carries either
        // options or an error, never both, which is why Run may assert that Error is set when
        // Options is null.
        return OptionTable.Conflict(options) is { } conflict ? new OptionParseResult(null, conflict) : new OptionParseResult(options, null);
    }

    /// <summary>
    /// A null message means the caller has printed the reason itself.
    /// </summary>
    private static int Refuse(TextWriter error, string? message)
    {
        if (message != null)
        {
            error.WriteLine($"{Name}: {message}");
        }
        error.WriteLine($"Try '{Name} --help' for the options.");
        return ExitUsage;
    }

    /// <summary>
    /// Runs the library's help first and then adds the footer, on the writer given to Run, so both
    /// land in the same place.
    /// </summary>
    private sealed class HelpWithFooter(HelpAction generated) : SynchronousCommandLineAction
    {
        // "--bogus --help" shows help rather than the error.
        public override bool ClearsParseErrors => true;

        /// <summary>
        /// Help that was asked for counts as success: the generated action's own result is dropped
        /// and ExitOk returned.
        /// </summary>
        public override int Invoke(ParseResult parseResult)
        {
            generated.Invoke(parseResult);
            var output = parseResult.InvocationConfiguration.Output;
            output.WriteLine(HelpFooter);
            return DesktopApp.ExitOk;
        }
    }
}
