using Snoutline.Engine.Assets;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Tests.Save;

/// <summary>Fresh storage, assets, settings and a log sink for one test.</summary>
internal sealed class SaveTestServices : IDisposable
{
    public SaveTestServices(bool withShippedContent = false)
    {
        GameServices.Storage = Storage;
        GameServices.Assets = Assets;
        GameServices.Settings = new GameSettings();
        GameServices.Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        if (withShippedContent)
        {
            Assets.AddSource(new DirectoryTextAssetSource(ContentRoot));
        }
        DebugLog.AddSink(Log);
    }

    public MemoryFileStorage Storage { get; } = new();

    public TextAssets Assets { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public static string ContentRoot =>
        DirectoryTextAssetSource.FindContentRoot() ?? throw new InvalidOperationException("The content folder was not found.");

    public void Dispose() => DebugLog.RemoveSink(Log);
}
