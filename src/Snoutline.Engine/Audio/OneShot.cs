namespace Snoutline.Engine.Audio;

/// <summary>A clip played once on a source, over whatever else it plays.</summary>
/// <param name="Clip">The clip.</param>
/// <param name="VolumeScale">The factor applied on top of the source's volume; above 1 amplifies.</param>
/// <param name="StartTime">Real seconds of the scene clock when it started.</param>
public readonly record struct OneShot(AudioClip Clip, float VolumeScale, double StartTime)
{
    /// <summary>Real seconds of the scene clock when it ends.</summary>
    public double EndTime => StartTime + Clip.Length;
}
