namespace Snoutline.Game.Sound;

/// <summary>Which timbre a part of a tune uses.</summary>
internal enum LeadVoice
{
    /// <summary>Soft mallet: a sine with a quickly fading overtone.</summary>
    Mallet,

    /// <summary>Bright chip lead: a narrow pulse through a low-pass, with late vibrato.</summary>
    Chip,
}

/// <summary>
/// A tune written as text, one token per eighth note. Bars are separated by "|". A melody token
/// is a note ("C5", "F#4", "Bb3"), "-" (hold the previous note) or "." (rest). A chord bar holds
/// one chord or two (half a bar each): "C", "Am", "G7". A drum token combines "k" (kick),
/// "s" (snare) and "h" (hat), or is "." for nothing.
/// </summary>
internal sealed record TuneScore(
    string Name,
    double BeatsPerMinute,
    string Melody,
    string Chords,
    string Drums,
    string DrumFill,
    LeadVoice Lead,
    bool OffbeatChords,
    float DrumLevel);
