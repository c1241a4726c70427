namespace Snoutline.Engine.Audio;

/// <summary>A clip played once on a source, over whatever else it plays.</summary>
/// <param name="Clip">The clip.</param>
/// <param name="VolumeScale">The factor applied on top of the source's volume; above 1 amplifies.</param>
/// <param name="StartTime">Real seconds of the scene clock when it started.</param>
/// <param name="Starts">How many starts of the clip in that frame it stands for.</param>
public readonly record struct OneShot(AudioClip Clip, float VolumeScale, double StartTime, int Starts = 1)
{
    /// <summary>
    /// A crowd of starts in one frame is heard this much louder than its loudest start (+3 dB),
    /// as uncorrelated copies would sum; copies started together would sum in phase instead.
    /// </summary>
    public static readonly float CrowdGain = MathF.Sqrt(2f);

    /// <summary>Real seconds of the scene clock when it ends.</summary>
    public double EndTime => StartTime + Clip.Length;
}
