/*
 * Hands the arguments to the command-line runner, whose result becomes the exit code.
 */
using Snoutline.Desktop.Hosting;
using Snoutline.Desktop.Options;

namespace Snoutline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Stays first: .NET opens Console.Out and Console.Error on first use, then keeps them.
        Snoutline.Desktop.Platform.ParentConsole.Attach();
        return CommandLine.Run(args, options => DesktopApp.Run(options), Console.Out, Console.Error);
    }
}
