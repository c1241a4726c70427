using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Snoutline.Desktop.Hosting;

/// <summary>The log's first lines: which build ran, on what, and where it keeps its files.</summary>
public static class StartupReport
{
    /// <summary>The version and the commit the program was built from, as --version prints them.</summary>
    public static string Version { get; } =
        typeof(StartupReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static IEnumerable<string> Lines(string dataFolder, string? content)
    {
        yield return $"Snoutline {Version}";
        yield return $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.ProcessArchitecture})";
        yield return $".NET: {RuntimeInformation.FrameworkDescription}{(RuntimeFeature.IsDynamicCodeSupported ? "" : ", native build")}";
        yield return $"Data folder: {dataFolder}";
        yield return $"Content: {content ?? "none found"}";
    }
}
