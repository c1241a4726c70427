/*
 * Compares the names and numbers of the game's enumerations with a written list, so that renaming,
 * renumbering, adding or removing a member fails a test. The table supplies an enumeration type
 * and its expected text; the theory builds the same text by reflection and compares the two
 * strings. A deliberate change to a listed enumeration has to be made in its row as well.
 */
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Core;

/// <summary>Saved files and catalogues store these numbers: every member and its value is pinned, and no member may be added or lost unnoticed.</summary>
public class EnumerationValuesTests
{
    /// <summary>
    /// A row is written as "Name value" pairs joined by a comma and a space, in rising order of
    /// value. Gaps are part of the contract: TypeItemModel3D goes from PointKFC 31 to
    /// PointHamburger 33, TypeLayers from UI 5 to LimitMove 10, and TypeRareness starts at 1.
    /// </summary>
    public static TheoryData<Type, string> Enumerations => new()
    {
        {
            typeof(TypeItemModel3D),
            "Default 0, Cloud1 1, Cloud2 2, BG1 3, BG2 4, BG3 5, BG4 6, BG5 7, Dog1 8, Dog2 9, Dog3 10, BG6 11, Trap1 12, Trap2 13, " +
            "Trap3 14, Trap4 15, Trap5 16, Dog4 17, Dog5 18, Dog6 19, Point1 20, VfxExplosion1 21, VfxExplosion2 22, VfxMagicPoof 23, " +
            "VfxExplosion3 24, VfxSmoke1 25, CorgiUIAnim 26, PoodleUIAnimation 27, ShibaUIAnimation 28, PointKeyRed 29, PointKeyBlue 30, " +
            "PointKFC 31, PointHamburger 33, PointHotDog 34, BG7 35, TrapSwicthBlue 36, TrapSwicthRed 37, TrapLatchBlue 38, TrapLatchRed 39, " +
            "FxPickupStar 40, FxMagicPoof 41, BG8 42, BG9 43, SaintBernardUIAnimation 44, TrapReward 45"
        },
        { typeof(TypeTags), "Default 0, Pet 1, Boss 2, Point 3, Trap 4, Player 5, SubTrap 6, Hint 7, VfxExplosion 8, VfxExplosionTwo 9, PointFood 10" },
        { typeof(TypeLayers), "Default 0, TransparentFX 1, IgnoreRaycast 2, Water 4, UI 5, LimitMove 10" },
        {
            typeof(ChoiceAudioForGame),
            "Boom 0, BossCuoi 1, BossDead 2, Button 3, ChoLiem 4, Completed_miss_inlvl 5, GameOver 6, Home 7, MuiDiChuyen 8, MuiThuVe 9, " +
            "Win 10, DaVoDau 11, PhaoHoa 12, GetCoin 13, MayCua 14, LoadScene 15, VitKeu 16, BossVictory 17, ChoAn 18"
        },
        { typeof(AnimationAll), "Victory 0, Scare 1, Lose 2, DogPlay 3, Idle 4, Eat 5, Attack 6, DeDoa 7, SoHai 8" },
        {
            typeof(TypeFacialExpList),
            "Eyes_Annoyed 0, Eyes_Blink 1, Eyes_Cry 2, Eyes_Dead 3, Eyes_Excited 4, Eyes_Happy 5, Eyes_LookDown 6, Eyes_LookIn 7, " +
            "Eyes_LookOut 8, Eyes_LookUp 9, Eyes_Rabid 10, Eyes_Sad 11, Eyes_Shrink 12, Eyes_Sleep 13, Eyes_Spin 14, Eyes_Squint 15, " +
            "Eyes_Trauma 16, Sweat_L 17, Sweat_R 18, Teardrop_L 19, Teardrop_R 20"
        },
        { typeof(TypeCharacter), "Default 0, Dog 1, Theme 2" },
        { typeof(TypeModelV1), "Default 0" },
        { typeof(TypeItemShop), "Default 0, theme 1, ticket 2, gold 3, gem 4" },
        { typeof(TypeCurrency), "currency 0, gold 1, gem 2" },
        { typeof(TypeRareness), "Common 1, Rare 2, Epic 3, Legend 4" },
        { typeof(TypeImageSize), "cylinderle 0, square 1, rectangle 2" },
        { typeof(TabBag), "items 0, skill 1, pet 2, weapon 3" },
        {
            typeof(TypeQuests),
            "PlayNTimes 0, CollectNGolds 1, UpNLevels 2, WatchNAds 3, LoginNMinutes 4, CollectNSkills 5, CollectNPets 6, CollectNGems 7, SpinNTimes 8, WinNTimes 9"
        },
        { typeof(QuestsTabs), "Daily 0, Weekly 1" },
    };

    [Theory]
    [MemberData(nameof(Enumerations))]
    public void Every_member_keeps_its_stored_value(Type enumeration, string members)
    {
        // Enum.GetValues sorts by value and not by declaration, so moving a member in the source
        // without changing its number does not alter this text. Two members sharing a value would
        // show one name twice.
        var actual = string.Join(", ", Enum.GetValues(enumeration).Cast<object>().Select(v => $"{Enum.GetName(enumeration, v)} {Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture)}"));

        // The text alone would not notice a change of the underlying type, as a byte member
        // converts to the same digits.
        Assert.Equal(typeof(int), Enum.GetUnderlyingType(enumeration));
        Assert.Equal(members, actual);
    }
}
