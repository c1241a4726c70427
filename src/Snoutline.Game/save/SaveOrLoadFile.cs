using System.Globalization;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Platform;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Save;

/// <summary>
/// Reads and writes the save files in the data folder. A missing file is created from its
/// default copy, the text asset "Config/" + the name without ".json". Only the settings file is
/// enciphered. Nothing here throws: a failure is logged and a load then returns null, so the
/// caller falls back to its built-in values. A value of the wrong type costs only its field; a
/// file that cannot be read at all is set aside (<see cref="DamagedFiles"/>) before the next
/// save could write over it. A save returns null when the file was written, else the reason it
/// was not.
/// </summary>
public sealed class SaveOrLoadFile(GameServices services)
{
    /// <summary>Far beyond any save the game writes; a larger file is treated as damaged and never read into memory.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const string DefaultAssetFolder = "Config/";

    public string? SaveConfigGameFile(float currentAudio, bool currentPushAlarm, bool currentVibration, bool currentSoundFx, bool currentMusic, bool currentShake, string nameFile) =>
        Save(nameFile, true, () => new ConfigGameData(currentAudio, currentPushAlarm, currentVibration, currentSoundFx, currentMusic, currentShake));

    public ConfigGameData? LoadConfigGameFile(string nameFile) => Load<ConfigGameData>(nameFile, true);

    public string? SavePlayerStatusFile(
        string? currentEnvironmentGame,
        int currentLevelGame,
        int currentMyGold,
        int currentMyGem,
        string? lastDayReceiveReward,
        int countDaysReviceReward,
        string? selectedTheme,
        string? activeThemes,
        int countFreeSpinDay,
        string? lastSpinDay,
        string? curPet,
        TypeItemModel3D curBackground,
        string? newSkill,
        float newSkillPercentageCurr,
        IEnumerable<string>? myPets,
        IEnumerable<string>? myBackground,
        IEnumerable<string>? adsBackground,
        int totalViewAdInterval,
        bool isTutorial,
        string nameFile,
        IEnumerable<int>? levelStars = null,
        IEnumerable<string>? trapsSeen = null) =>
        Save(nameFile, false, () => new PlayerStatusData(
            currentEnvironmentGame,
            currentLevelGame,
            currentMyGold,
            currentMyGem,
            lastDayReceiveReward,
            countDaysReviceReward,
            selectedTheme,
            activeThemes,
            countFreeSpinDay,
            lastSpinDay,
            curPet,
            curBackground,
            newSkill,
            newSkillPercentageCurr,
            myPets,
            myBackground,
            adsBackground,
            totalViewAdInterval,
            isTutorial,
            levelStars,
            trapsSeen));

    public PlayerStatusData? LoadPlayerStatusFile(string nameFile) => Load<PlayerStatusData>(nameFile, false);

    public string? SaveCharactersFile(IEnumerable<ItemModelV1?>? items, string nameFile) =>
        Save(nameFile, false, () => new ItemModelV1Data(items, "01"));

    public ItemModelV1Data? LoadCharactersFile(string nameFile) => Load<ItemModelV1Data>(nameFile, false);

    public string? SaveMapsFile(IEnumerable<ItemMap?>? maps, string nameFile, string? version) =>
        Save(nameFile, false, () => new MapsData(maps, version));

    public MapsData? LoadMapsFile(string nameFile) => Load<MapsData>(nameFile, false);

    public string? SaveConfigData(ConfigData? configData, string nameFile, string? version) =>
        Save(nameFile, false, () => new ConfigData(configData ?? new ConfigData(), version));

    public ConfigData? LoadConfigData(string nameFile) => Load<ConfigData>(nameFile, false);

    public string? SaveShopFile(IEnumerable<ItemsStageData?>? itemsStageDatas, string nameFile) =>
        Save(nameFile, false, () => new ShopData(itemsStageDatas, ""));

    public ShopData? LoadShopFile(string nameFile) => Load<ShopData>(nameFile, false);

    /// <summary>Writes the categories with the store's own version "01", whatever they came with, and the part-minute played.</summary>
    public string? SaveQuestsFile(IEnumerable<CategoryQuests?>? categoryQuests, string nameFile, float playedSeconds = 0f) =>
        Save(nameFile, false, () => new QuestsData("01", categoryQuests) { playedSeconds = playedSeconds });

    public void DeleteQuestsFile(string nameFile)
    {
        try
        {
            CheckName(nameFile);
            if (services.Storage.Exists(nameFile))
            {
                services.Storage.Delete(nameFile);
            }
        }
        catch (Exception e)
        {
            LogFailure(nameFile, e);
        }
    }

    public QuestsData? LoadQuestsFile(string nameFile) => Load<QuestsData>(nameFile, false);

    /// <summary>The pristine quest book from the default asset; the data folder is neither read nor written.</summary>
    public QuestsData? LoadQuestsInGlobalFile(string nameFile)
    {
        try
        {
            return RecordJson.Deserialize<QuestsData>(LoadDefaultAsset(nameFile));
        }
        catch (Exception e)
        {
            LogFailure(nameFile, e);
            return null;
        }
    }

    public string? SaveBagFile(IEnumerable<ItemShop?>? itemShops, string nameFile) =>
        Save(nameFile, false, () => new BagData(itemShops, ""));

    public BagData? LoadBagFile(string nameFile) => Load<BagData>(nameFile, false);

    public string? SaveItemShopListFile(IEnumerable<ItemShop?>? itemShops, string nameFile) =>
        Save(nameFile, false, () => new ItemShopsData(itemShops, "01"));

    public ItemShopsData? LoadItemShopListFile(string nameFile) => Load<ItemShopsData>(nameFile, false);

    /// <summary>The group of 100 levels holding the level: 1 to 100 give 1, 101 gives 2, 0 gives 0.</summary>
    public static int getNumberLevelFile(int currentlyLevel, float percenter, int _coefficient)
    {
        _ = percenter;
        _ = _coefficient;
        // Rounded up without adding 99 first, which would overflow near int.MaxValue.
        return (currentlyLevel / 100) + (currentlyLevel % 100 > 0 ? 1 : 0);
    }

    /// <summary>The level's group when its number has at most five characters, else 0.</summary>
    public static int GetNameLevelMapFireBase(int currentlyLevel) =>
        currentlyLevel.ToString(CultureInfo.InvariantCulture).Length <= 5 ? getNumberLevelFile(currentlyLevel, 0, 0) : 0;

    private string? Save<T>(string nameFile, bool enciphered, Func<T> build)
        where T : class
    {
        try
        {
            CheckName(nameFile);
            services.Storage.WriteAllText(nameFile, ToFileText(build(), enciphered));
            return null;
        }
        catch (Exception e)
        {
            LogFailure(nameFile, e);
            return e.Message;
        }
    }

    private T? Load<T>(string nameFile, bool enciphered)
        where T : class, new()
    {
        try
        {
            CheckName(nameFile);
            var storage = services.Storage;
            if (storage.Exists(nameFile))
            {
                return ReadExisting<T>(storage, nameFile, enciphered);
            }
            var record = FromFileText<T>(LoadDefaultAsset(nameFile), enciphered);
            // The file is the record written again, not the asset's text, so it has the file's form.
            storage.WriteAllText(nameFile, ToFileText(record, enciphered));
            return record;
        }
        catch (Exception e)
        {
            LogFailure(nameFile, e);
            return null;
        }
    }

    private T? ReadExisting<T>(IFileStorage storage, string nameFile, bool enciphered)
        where T : class, new()
    {
        var problems = new List<string>();
        T record;
        try
        {
            var size = storage.SizeOf(nameFile);
            if (size > MaxFileBytes)
            {
                throw new InvalidDataException($"{size} bytes, more than a save file holds");
            }
            record = FromFileText<T>(storage.ReadAllText(nameFile), enciphered, problems);
        }
        catch (Exception e)
        {
            DamagedFiles.SetAside(storage, services.Clock, nameFile, e.Message);
            return null;
        }
        foreach (var problem in problems)
        {
            DebugLog.Log($"{nameFile}: {problem}");
        }
        return record;
    }

    private string ToFileText<T>(T record, bool enciphered)
        where T : class
    {
        var json = RecordJson.Serialize(record);
        return enciphered ? DataEncryptorClass.Encrypt(json, services.Settings.EncryptionKeyFiles) : json;
    }

    private T FromFileText<T>(string text, bool enciphered, ICollection<string>? problems = null)
        where T : class, new() =>
        RecordJson.Deserialize<T>(enciphered ? DataEncryptorClass.Decrypt(text, services.Settings.EncryptionKeyFiles) : text, problems);

    private string LoadDefaultAsset(string nameFile)
    {
        CheckName(nameFile);
        var assetName = DefaultAssetFolder + nameFile.Replace(".json", "", StringComparison.Ordinal);
        return services.Assets.TryLoad(assetName, out var text)
            ? text
            : throw new FileNotFoundException($"No default asset \"{assetName}\".", assetName);
    }

    // Save files sit directly in the data folder; a name must not reach anywhere else.
    private static void CheckName(string nameFile)
    {
        if (string.IsNullOrEmpty(nameFile)
            || nameFile.IndexOfAny(['/', '\\', ':', '\0']) >= 0
            || nameFile is "." or "..")
        {
            throw new ArgumentException($"\"{nameFile}\" is not a plain file name.", nameof(nameFile));
        }
    }

    private static void LogFailure(string nameFile, Exception e) => DebugLog.Log($"{nameFile}: {e.Message}");
}
