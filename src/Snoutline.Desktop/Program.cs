/*
 * Turns the command line into a usage error, the help text or a run of DesktopApp, and returns the
 * process exit code for each.
 */
using Snoutline.Desktop.Hosting;
using Snoutline.Desktop.Options;

namespace Snoutline.Desktop;

public static class Program
{
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        var parsed = OptionParser.Parse(args);
        // Null Options marks a failed parse, explained by Error; below this block options is never
        // null.
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"snoutline: {parsed.Error}");
            Console.Error.WriteLine("Try 'snoutline --help' for the options.");
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionParser.Usage);
            return DesktopApp.ExitOk;
        }
        return DesktopApp.Run(options);
    }
}
