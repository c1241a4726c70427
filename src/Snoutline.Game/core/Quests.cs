using System.Text.Json;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Core;

/// <summary>
/// The quest tracker: the live quest categories, advanced by the actions they count, renewed by
/// day and by week. The quests file is one of the player's files: it is written in the commit
/// of the action that moved a quest or claimed one (<see cref="UtilityGame.SaveConfigGame"/>),
/// and at pause, quit and destruction. It starts once, after the remote configuration has settled.
/// </summary>
public sealed class Quests : Behaviour, IUpdate, ISavedPart
{
    /// <summary>
    /// Every minute played advances the minutes quests by one, so ten minutes count ten; the
    /// seconds towards the next minute are saved with the quests, so short sessions add up.
    /// </summary>
    public const float PlaySecondsPerStep = 60f;

    public List<CategoryQuests> quests = [];
    public QuestsData? questsGlobal;
    public QuestsData? questsFireBase;

    /// <summary>The version of the quest book in play: the saved one, or the remote one once adopted.</summary>
    public string version = "";

    /// <summary>Seconds played since the minutes quests last moved, under a minute.</summary>
    public float playedSeconds;

    private bool _paused;

    /// <summary>True once <see cref="Init"/> or <see cref="InitFireBase"/> has run.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Told after a quest moved or was claimed, so badges and open lists can follow.</summary>
    public event Action? Changed;

    protected override void Awake()
    {
        if (Scene.House().Claim(this))
        {
            Scene.House().Link<PlayerFiles>().Add(this);
        }
    }

    protected override void OnDestroy()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        SaveQuests();
        Scene.House().Link<PlayerFiles>().Remove(this);
        Scene.House().Release(this);
    }

    // The game state's commit at pause and quit writes the quests with everything else.
    protected override void OnApplicationPause(bool paused) => _paused = paused;

    /// <summary>The live categories from the quests file (made from the default copy when missing); then the due resets.</summary>
    public void Init()
    {
        LoadSaved();
        ResetQuests();
        IsStarted = true;
    }

    /// <summary>Takes the saved progress and the quest book's default copy; returns the saved file (null when there is none).</summary>
    private QuestsData? LoadSaved()
    {
        var store = new SaveOrLoadFile(Scene.House());
        var saved = store.LoadQuestsFile(VariablesStatic.questsNameFile);
        quests = [.. saved?.categoryQuests ?? []];
        foreach (var category in quests)
        {
            foreach (var quest in category.questsList)
            {
                quest.currentQuest = SavedCount.NotNegative(quest.currentQuest, $"{quest.id}.currentQuest");
            }
        }
        version = saved?.version ?? "";
        playedSeconds = PartMinute(saved);
        questsGlobal = store.LoadQuestsInGlobalFile(VariablesStatic.questsNameFile);
        return saved;
    }

    /// <summary>
    /// The remote quest book when the game is online and fetched, else <see cref="Init"/>. A remote
    /// book whose version differs from the saved one replaces the saved progress.
    /// </summary>
    public void InitFireBase(string remoteText)
    {
        if (Scene.House().Find<UtilityGame>() is not { isConnect: true, isFetched: true })
        {
            Init();
            return;
        }
        var saved = LoadSaved();
        if (remoteText.Length > 0)
        {
            try
            {
                var remote = RecordJson.Deserialize<QuestsData>(remoteText);
                if (remote.version != (saved?.version ?? ""))
                {
                    quests = [.. remote.categoryQuests];
                    // Renewals come from the remote book too: the local defaults would put the old quests back.
                    questsGlobal = new QuestsData(remote.version, remote.categoryQuests);
                    // The adopted book's version is saved, so the next launch keeps its progress and claims.
                    version = remote.version;
                    IsStarted = true;
                    SaveQuests();
                }
            }
            catch (JsonException ex)
            {
                DebugLog.Log($"The remote quest book is not a quest record ({ex.Message}); the saved quests stand.");
            }
        }
        ResetQuests();
        IsStarted = true;
    }

    /// <summary>Adds <paramref name="minutes"/> (below 2 counts as 1) to every quest of the kind.</summary>
    public void UpdateQuests(TypeQuests typeQuests, int minutes)
    {
        var step = minutes < 2 ? 1 : minutes;
        foreach (var category in quests)
        {
            foreach (var quest in category.questsList)
            {
                if (quest.typeQuests == typeQuests)
                {
                    quest.currentQuest = SavedCount.Add(quest.currentQuest, step);
                }
            }
        }
        Changed?.Invoke();
    }

    /// <summary>Commits the player's files, the quests among them.</summary>
    public void SaveQuests()
    {
        if (Scene.House().Find<UtilityGame>() is { } game)
        {
            game.SaveConfigGame();
        }
        else
        {
            Scene.House().Link<PlayerFiles>().Commit(Scene.House());
        }
    }

    /// <summary>The quests file, into the commit; nothing before the quests have started, so a file not yet read is not written over.</summary>
    public void WriteTo(SaveOrLoadFile files)
    {
        if (IsStarted)
        {
            files.SaveQuestsFile(quests, VariablesStatic.questsNameFile, playedSeconds, version);
        }
    }

    /// <summary>
    /// Marks a completed, unclaimed quest claimed and returns its reward, or null when there is
    /// nothing to claim (a second press, an unfinished quest, an unknown id). The caller grants
    /// the reward and then commits, so the claim and its reward are written together.
    /// </summary>
    public ItemShop? Claim(string id)
    {
        foreach (var category in quests)
        {
            foreach (var quest in category.questsList)
            {
                if (quest.id == id && !quest.isClaimed && quest.currentQuest >= quest.countquests)
                {
                    quest.isClaimed = true;
                    Changed?.Invoke();
                    return quest.reward;
                }
            }
        }
        return null;
    }

    /// <summary>Some quest is done and waits for its claim.</summary>
    public bool HasClaimable()
    {
        foreach (var category in quests)
        {
            foreach (var quest in category.questsList)
            {
                if (!quest.isClaimed && quest.currentQuest >= quest.countquests)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Counts the time actually played, not paused: a minute of it moves the minutes quests by one.</summary>
    public void Update()
    {
        if (!IsStarted || _paused)
        {
            return;
        }
        playedSeconds += Time.UnscaledDeltaTime;
        if (playedSeconds >= PlaySecondsPerStep)
        {
            playedSeconds -= PlaySecondsPerStep;
            UpdateQuests(TypeQuests.LoginNMinutes, 1);
        }
    }

    /// <summary>The saved part-minute; a hand-edited or damaged one starts a fresh minute.</summary>
    private static float PartMinute(QuestsData? saved) =>
        saved?.playedSeconds is >= 0f and < PlaySecondsPerStep and var seconds ? seconds : 0f;

    /// <summary>Renews the categories whose day or week is over; a category never stamped is issued now.</summary>
    public void ResetQuests()
    {
        var today = Scene.House().Services.Clock.Now.Date;
        for (var i = 0; i < quests.Count; i++)
        {
            if (IsDue(quests[i], today))
            {
                Reset(i, today);
            }
        }
    }

    public static bool IsDue(CategoryQuests category, DateTime today)
    {
        if (!TryStamp(category.dateQuest, out var stamped))
        {
            return true;
        }
        var days = (today - stamped).Days;
        return category.categoryQuests switch
        {
            QuestsTabs.Daily => days >= 2,
            QuestsTabs.Weekly => days > 6 - (int)stamped.DayOfWeek,
            _ => false,
        };
    }

    private void Reset(int i, DateTime today)
    {
        var fresh = questsGlobal?.categoryQuests is { } defaults && i < defaults.Length
            ? new CategoryQuests(defaults[i])
            : quests[i];
        if (ReferenceEquals(fresh, quests[i]))
        {
            DebugLog.Log($"Quests: the default book has no category {i}; \"{quests[i].name}\" keeps its progress.");
        }
        fresh.dateQuest = [today.Year, today.Month, today.Day];
        quests[i] = fresh;
    }

    private static bool TryStamp(int[]? date, out DateTime stamped)
    {
        stamped = default;
        if (date is not { Length: 3 })
        {
            return false;
        }
        try
        {
            stamped = new DateTime(date[0], date[1], date[2], 0, 0, 0, DateTimeKind.Local);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
