/*
 * Gives a test a folder of its own and deletes it with its content on Dispose, where an
 * IOException is swallowed.
 */
namespace Snoutline.Desktop.Tests;

/// <summary>A fresh folder under the system's temporary folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("snoutline-test-").FullName;
    }

    public string Path { get; }

    /// <summary>
    /// Written in full because the Path property hides the class here.
    /// </summary>
    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
