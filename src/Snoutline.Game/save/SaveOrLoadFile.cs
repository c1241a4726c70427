using System.Globalization;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.House;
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
public sealed class SaveOrLoadFile
{
    /// <summary>Far beyond any save the game writes; a larger file is treated as damaged and never read into memory.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private const string DefaultAssetFolder = "Config/";

    private readonly GameServices services;
    private readonly SaveSession _session;

    /// <summary>Files waiting for <see cref="Commit"/>; null when every save is written at once.</summary>
    private List<KeyValuePair<string, string>>? _batch;

    /// <summary>A store of its own, for tools and tests; the game's store is <see cref="SaveOrLoadFile(GameHouse)"/>.</summary>
    public SaveOrLoadFile(GameServices services)
        : this(services, new SaveSession())
    {
    }

    /// <summary>The game's store: what it learnt of the data folder holds for the whole game.</summary>
    public SaveOrLoadFile(GameHouse house)
        : this(house.Services, house.Link<SaveSession>())
    {
    }

    private SaveOrLoadFile(GameServices services, SaveSession session)
    {
        this.services = services;
        _session = session;
    }

    /// <summary>A store whose saves wait for <see cref="Commit"/>, to be written as one.</summary>
    public static SaveOrLoadFile Batch(GameHouse house) => new(house) { _batch = [] };

    /// <summary>Writes the settings record enciphered, as it is.</summary>
    public string? SaveConfigGameFile(ConfigGameData settings, string nameFile) => Save(nameFile, true, () => settings);

    public ConfigGameData? LoadConfigGameFile(string nameFile) => Load<ConfigGameData>(nameFile, true);

    /// <summary>Writes the progress record as it is.</summary>
    public string? SavePlayerStatusFile(PlayerStatusData status, string nameFile) => Save(nameFile, false, () => status);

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

    /// <summary>
    /// Writes the categories and the part-minute played, with the version of the quest book they
    /// belong to (the store's own "01" when none is named): a remote book adopted once stays adopted.
    /// </summary>
    public string? SaveQuestsFile(IEnumerable<CategoryQuests?>? categoryQuests, string nameFile, float playedSeconds = 0f, string? version = null) =>
        Save(nameFile, false, () => new QuestsData(string.IsNullOrEmpty(version) ? "01" : version, categoryQuests) { playedSeconds = playedSeconds });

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

    /// <summary>
    /// Writes the files this batch was given as one commit (only those that changed); null when
    /// the commit stands, else the reason nothing was written.
    /// </summary>
    public string? Commit()
    {
        if (_batch == null)
        {
            throw new InvalidOperationException("Only a batch is committed; the other saves are written at once.");
        }
        var files = _batch;
        _batch = [];
        return CommitFiles(files);
    }

    private string? Save<T>(string nameFile, bool enciphered, Func<T> build)
        where T : class, ISavedRecord<T>, new()
    {
        try
        {
            CheckName(nameFile);
            var text = ToFileText(build(), enciphered);
            if (_batch == null)
            {
                return CommitFiles([new(nameFile, text)]);
            }
            _batch.RemoveAll(f => f.Key == nameFile);
            _batch.Add(new(nameFile, text));
            return null;
        }
        catch (Exception e)
        {
            LogFailure(nameFile, e);
            return e.Message;
        }
    }

    private string? CommitFiles(List<KeyValuePair<string, string>> files)
    {
        var storage = services.Storage;
        try
        {
            _session.Start(storage);
            files.RemoveAll(f => _session.IsUnchanged(f.Key, f.Value));
            if (files.Count == 0)
            {
                return null;
            }
            if (_session.HeldReason is { } held)
            {
                DebugLog.Log($"Saves: {string.Join(", ", files.Select(f => f.Key))} not written: {held}.");
                return held;
            }
            FileCommit.Write(storage, files);
            foreach (var (name, text) in files)
            {
                _session.Remember(name, text);
            }
            return null;
        }
        catch (Exception e)
        {
            LogFailure(string.Join(", ", files.Select(f => f.Key)), e);
            return e.Message;
        }
    }

    private T? Load<T>(string nameFile, bool enciphered)
        where T : class, ISavedRecord<T>, new()
    {
        try
        {
            CheckName(nameFile);
            var storage = services.Storage;
            _session.Start(storage);
            if (storage.Exists(nameFile))
            {
                return ReadExisting<T>(storage, nameFile, enciphered);
            }
            if (ReadPrevious<T>(storage, nameFile, enciphered) is { } previous)
            {
                return previous;
            }
            var record = FromFileText<T>(LoadDefaultAsset(nameFile), enciphered);
            // The file is the record written again, not the asset's text, so it has the file's form.
            return CommitFiles([new(nameFile, ToFileText(record, enciphered))]) == null ? record : null;
        }
        catch (Exception e)
        {
            LogFailure(nameFile, e);
            return null;
        }
    }

    private T? ReadExisting<T>(IFileStorage storage, string nameFile, bool enciphered)
        where T : class, ISavedRecord<T>, new()
    {
        var problems = new List<string>();
        T record;
        string text;
        try
        {
            text = storage.ReadAllText(nameFile, MaxFileBytes);
            record = FromFileText<T>(text, enciphered, problems);
        }
        catch (UnauthorizedAccessException)
        {
            // Not damaged: the player's file stays exactly as it is.
            _session.HoldUnreadable(nameFile, storage.Location);
            return null;
        }
        catch (Exception e)
        {
            var previous = ReadPrevious<T>(storage, nameFile, enciphered);
            if (!DamagedFiles.SetAside(storage, services.Clock, nameFile, e.Message))
            {
                _session.HoldStuck(nameFile, storage.Location);
            }
            return previous;
        }
        _session.Remember(nameFile, text);
        foreach (var problem in problems)
        {
            DebugLog.Log($"{nameFile}: {problem}");
        }
        return record;
    }

    /// <summary>The generation before the newest, when it can be read; the player is told where their progress now stands.</summary>
    private T? ReadPrevious<T>(IFileStorage storage, string nameFile, bool enciphered)
        where T : class, ISavedRecord<T>, new()
    {
        var previous = nameFile + FileCommit.PreviousSuffix;
        if (!storage.Exists(previous))
        {
            return null;
        }
        try
        {
            var record = FromFileText<T>(storage.ReadAllText(previous, MaxFileBytes), enciphered);
            var written = storage.LastWriteTime(previous);
            DebugLog.Log($"{nameFile}: loaded from {previous}, written {written.ToString(SaveSession.DateFormat, CultureInfo.InvariantCulture)}.");
            _session.NoteRestored(written);
            return record;
        }
        catch (Exception e)
        {
            DebugLog.Log($"{previous} cannot be read either ({e.Message}); the game starts from its defaults.");
            return null;
        }
    }

    private string ToFileText<T>(T record, bool enciphered)
        where T : class, ISavedRecord<T>, new()
    {
        var json = RecordJson.Serialize(record);
        return enciphered ? DataEncryptorClass.Encrypt(json, services.Settings.EncryptionKeyFiles) : json;
    }

    private T FromFileText<T>(string text, bool enciphered, ICollection<string>? problems = null)
        where T : class, ISavedRecord<T>, new() =>
        RecordJson.Deserialize<T>(enciphered ? DataEncryptorClass.Decrypt(text, services.Settings.EncryptionKeyFiles) : text, problems);

    private string LoadDefaultAsset(string nameFile)
    {
        CheckName(nameFile);
        var assetName = DefaultAssetFolder + nameFile.Replace(".json", "", StringComparison.Ordinal);
        return services.Assets.TryLoad(assetName, out var text)
            ? text
            : throw new FileNotFoundException($"No default asset \"{assetName}\".", assetName);
    }

    /// <summary>Save files sit directly in the data folder; a name must not reach anywhere else.</summary>
    public static bool IsPlainName(string nameFile) =>
        !string.IsNullOrEmpty(nameFile)
        && nameFile.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && nameFile is not ("." or "..");

    private static void CheckName(string nameFile)
    {
        if (!IsPlainName(nameFile))
        {
            throw new ArgumentException($"\"{nameFile}\" is not a plain file name.", nameof(nameFile));
        }
    }

    private static void LogFailure(string nameFile, Exception e) => DebugLog.Log($"{nameFile}: {e.Message}");
}
