namespace Snoutline.Game.Vocabulary;

/// <summary>Names shared by the whole game: save files, events, preference keys and name lists.</summary>
public static class VariablesStatic
{
    public const string configGameNameFile = "configgame.json";
    public const string playerConfigNameFile = "playerconfig.json";
    public const string configDataNameFile = "configdata.json";
    public const string questsNameFile = "quests.json";
    public const string versionFile = "version.json";

    /// <summary>The bag's items; its default copy holds a new player's starter stock.</summary>
    public const string bagNameFile = "bag.json";

    /// <summary>Preference key under which the quest tracker keeps the login moment.</summary>
    public const string dateLogin = "dateLogin";

    // Level events take the level as a suffix: three digits for analytics, plain for attribution.
    public const string start_level_xxx = "start_level_";
    public const string win_level_xxx = "win_level_";
    public const string completed_level_x = "completed_level_";

    public const string ad_impression = "ad_impression";
    public const string load_failed_inters = "load_failed_inters";
    public const string show_failed_inters = "show_failed_inters";

    public const string af_inters_ad_eligible = "af_inters_ad_eligible";
    public const string af_inters_api_called = "af_inters_api_called";
    public const string af_inters_displayed = "af_inters_displayed";
    public const string af_inters_displayed_5_times = "af_inters_displayed_5_times";
    public const string af_inters_displayed_10_times = "af_inters_displayed_10_times";
    public const string af_inters_displayed_15_times = "af_inters_displayed_15_times";
    public const string af_rewarded_ad_eligible = "af_rewarded_ad_eligible";
    public const string af_rewarded_api_called = "af_rewarded_api_called";
    public const string af_rewarded_ad_displayed = "af_rewarded_ad_displayed";

    public static readonly IReadOnlyList<string> animationList =
    [
        "Attack", "Bounce", "Clicked", "Death", "Eat", "Fear", "Fly", "Hit", "Idle_A", "Idle_B",
        "Idle_C", "Jump", "Roll", "Run", "Sit", "Spin/Splash", "Swim", "Walk",
    ];

    /// <summary>The member names of <see cref="TypeFacialExpList"/>, in the order of their values.</summary>
    public static readonly IReadOnlyList<string> facialExpList =
    [
        "Eyes_Annoyed", "Eyes_Blink", "Eyes_Cry", "Eyes_Dead", "Eyes_Excited", "Eyes_Happy",
        "Eyes_LookDown", "Eyes_LookIn", "Eyes_LookOut", "Eyes_LookUp", "Eyes_Rabid", "Eyes_Sad",
        "Eyes_Shrink", "Eyes_Sleep", "Eyes_Spin", "Eyes_Squint", "Eyes_Trauma", "Sweat_L",
        "Sweat_R", "Teardrop_L", "Teardrop_R",
    ];

    public static readonly IReadOnlyList<string> tagCharacters = [];

    /// <summary>Turns a mixer level in decibels (-80 to +20) into a volume fraction (0 to 1).</summary>
    public static float ConvertToPercent(float value) =>
        value < 0 ? Math.Abs(-80f - value) / 100f : (value + 80f) / 100f;
}
