using System.Text;

namespace Snoutline.Game.Platform;

/// <summary>Outside files held in memory, by path: the headless game's form (it has none until some are added) and the tests'.</summary>
public sealed class MemoryOutsideFiles : IOutsideFiles
{
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    public void Add(string path, string text) => _files[path] = text;

    public string ReadAllText(string path, long maxBytes)
    {
        if (!_files.TryGetValue(path, out var text))
        {
            throw new FileNotFoundException($"There is no file {path}.", path);
        }
        return Encoding.UTF8.GetByteCount(text) <= maxBytes ? text : throw new InvalidDataException($"{path}: more than {maxBytes} bytes");
    }
}
