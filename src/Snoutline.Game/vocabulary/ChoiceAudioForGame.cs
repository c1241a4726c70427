namespace Snoutline.Game.Vocabulary;

/// <summary>Sound effects, played by name. The names are the first developers' words, kept because content names them.</summary>
public enum ChoiceAudioForGame
{
    /// <summary>A bomb's blast.</summary>
    Boom = 0,
    /// <summary>A boss laughing ("heh-heh") when it wins.</summary>
    BossCuoi = 1,
    /// <summary>A boss defeated.</summary>
    BossDead = 2,
    /// <summary>The click of any button.</summary>
    Button = 3,
    /// <summary>The dog licking its lips after eating.</summary>
    ChoLiem = 4,
    /// <summary>The chime of a level's goal reached.</summary>
    Completed_miss_inlvl = 5,
    /// <summary>The lose jingle.</summary>
    GameOver = 6,
    /// <summary>The home screen's jingle.</summary>
    Home = 7,
    /// <summary>The nose stretching (a loop while it grows).</summary>
    MuiDiChuyen = 8,
    /// <summary>The nose coming back (a loop while it returns).</summary>
    MuiThuVe = 9,
    /// <summary>The win fanfare.</summary>
    Win = 10,
    /// <summary>A stone hitting a head: the loose weight or the falling block smashing down.</summary>
    DaVoDau = 11,
    /// <summary>Fireworks on a win.</summary>
    PhaoHoa = 12,
    /// <summary>A coin landing on the gold counter.</summary>
    GetCoin = 13,
    /// <summary>The saw's whirr.</summary>
    MayCua = 14,
    /// <summary>The swoosh of a screen change.</summary>
    LoadScene = 15,
    /// <summary>A squeak: the nose hurt, or a boss startled.</summary>
    VitKeu = 16,
    /// <summary>The boss's jingle over a lost level.</summary>
    BossVictory = 17,
    /// <summary>The dog eating a food point.</summary>
    ChoAn = 18,
}
