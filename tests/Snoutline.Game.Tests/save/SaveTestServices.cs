/*
 * Wires in-memory storage, assets, settings and a fixed clock into one GameServices, so that saves
 * stay in memory and stamps are predictable. The constructor adds the log sink to the shared
 * DebugLog and Dispose removes it, so an undisposed instance would go on collecting lines from
 * later tests.
 */
using Snoutline.Engine.Assets;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;
using Snoutline.Game.Save;

namespace Snoutline.Game.Tests.Save;

/// <summary>Fresh storage, assets, settings and a log sink for one test.</summary>
internal sealed class SaveTestServices : IDisposable
{
    public SaveTestServices(bool withShippedContent = false)
    {
        Services.Storage = Storage;
        Services.Assets = Assets;
        Services.Settings = new GameSettings();
        Services.Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        if (withShippedContent)
        {
            // Without this source the assets are empty, and a first load finds no default to start
            // from.
            Assets.AddSource(new DirectoryTextAssetSource(ContentRoot));
        }
        DebugLog.AddSink(Log);
    }

    /// <summary>The outside services of the test's game.</summary>
    public GameServices Services { get; } = new();

    /// <summary>The save files over these services.</summary>
    public SaveOrLoadFile Files => new(Services);

    public MemoryFileStorage Storage { get; } = new();

    public TextAssets Assets { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public static string ContentRoot =>
        DirectoryTextAssetSource.FindContentRoot() ?? throw new InvalidOperationException("The content folder was not found.");

    public void Dispose() => DebugLog.RemoveSink(Log);
}
