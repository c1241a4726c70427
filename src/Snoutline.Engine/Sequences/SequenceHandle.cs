namespace Snoutline.Engine.Sequences;

/// <summary>Refers to one started sequence; stays safe to use after the sequence ended.</summary>
public readonly struct SequenceHandle
{
    internal SequenceHandle(Sequence sequence)
    {
        Sequence = sequence;
        Version = sequence.Version;
    }

    internal Sequence? Sequence { get; }

    internal int Version { get; }

    /// <summary>True while the sequence has not ended or been stopped.</summary>
    public bool IsRunning => Sequence != null && Sequence.Version == Version && Sequence.Active;
}
