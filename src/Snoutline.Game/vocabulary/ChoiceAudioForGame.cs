namespace Snoutline.Game.Vocabulary;

/// <summary>Sound effects, played by name.</summary>
public enum ChoiceAudioForGame
{
    Boom = 0,
    BossCuoi = 1,
    BossDead = 2,
    Button = 3,
    ChoLiem = 4,
    Completed_miss_inlvl = 5,
    GameOver = 6,
    Home = 7,
    MuiDiChuyen = 8,
    MuiThuVe = 9,
    Win = 10,
    DaVoDau = 11,
    PhaoHoa = 12,
    GetCoin = 13,
    MayCua = 14,
    LoadScene = 15,
    VitKeu = 16,
    BossVictory = 17,
    ChoAn = 18,
}
