namespace Snoutline.Desktop.Hosting;

/// <summary>The timed parts of a frame.</summary>
public enum FrameSeries
{
    Update,
    Draw,
    Present,
    Frame,
}
