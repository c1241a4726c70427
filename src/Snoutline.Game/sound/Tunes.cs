namespace Snoutline.Game.Sound;

/// <summary>The two music loops, written out note by note.</summary>
internal static class Tunes
{
    /// <summary>The home screen: an easy-going mallet tune in C, 12 bars at 108 beats a minute.</summary>
    public static readonly TuneScore Home = new(
        Name: "MusicHome",
        BeatsPerMinute: 108,
        Melody: """
            E5 - G5 E5 C5 - D5 E5 | A4 - C5 - E5 - D5 C5 | F5 - E5 D5 C5 - A4 C5 | D5 - - - B4 - . . |
            E5 - G5 E5 C6 - B5 A5 | G5 - E5 - C5 - E5 G5 | F5 - A5 - G5 - F5 D5 | E5 - - - C5 - . . |
            A5 - G5 F5 E5 - F5 A5 | G5 - F5 E5 D5 - E5 F5 | G5 - E5 - A5 - G5 E5 | D5 - F5 - B4 - D5 - |
            """,
        Chords: "C | Am | F | G | C | Am | Dm G | C | F | G | Em Am | Dm G",
        Drums: "k h s h k h s h",
        DrumFill: "k h s h k s s s",
        Lead: LeadVoice.Mallet,
        OffbeatChords: false,
        DrumLevel: 0.55f);

    /// <summary>In a level: a bouncy chip tune in G, 16 bars at 132 beats a minute.</summary>
    public static readonly TuneScore Play = new(
        Name: "MusicPlay",
        BeatsPerMinute: 132,
        Melody: """
            G5 . D5 G5 B5 - A5 G5 | E5 - G5 - B5 - A5 G5 | E5 . C5 E5 G5 - F#5 E5 | D5 - F#5 - A5 - . . |
            B5 . A5 B5 D6 - B5 G5 | G5 - E5 G5 B5 - G5 E5 | E5 - G5 - F#5 - A5 - | G5 - - - D5 - . . |
            C6 - B5 A5 G5 - E5 G5 | A5 - G5 F#5 D5 - F#5 A5 | B5 - F#5 - G5 - E5 - | C5 - E5 G5 F#5 - D5 - |
            G5 B5 D6 B5 G5 B5 D6 - | E6 - D6 B5 G5 - B5 - | A5 - C6 - F#5 - A5 - | G5 - - B5 A5 - F#5 D5 |
            """,
        Chords: "G | Em | C | D | G | Em | C D | G | C | D | Bm Em | C D | G | Em | Am D | G D",
        Drums: "kh h sh h kh kh sh h",
        DrumFill: "kh h sh h s s s s",
        Lead: LeadVoice.Chip,
        OffbeatChords: true,
        DrumLevel: 1f);
}
