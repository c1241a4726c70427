/*
 * Holds one version string, which is "" by default and when null is passed.
 */
namespace Snoutline.Game.Save;

/// <summary>The shape of "version.json".</summary>
public sealed class VersionFile
{
    public string version = "";

    public VersionFile()
    {
    }

    public VersionFile(string? version) => this.version = version ?? "";
}
