using System.Text.Json;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Core;
using Snoutline.Game.Save;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Startup;

/// <summary>
/// The configuration loader. After a fetch it turns the remote key "configdata" into the game
/// state's ten tuning values and keeps the remote "quests" text for the quest tracker; when the
/// remote values cannot be used it reads the local "configdata.json" and keeps that record
/// without applying it, so the first-run tuning values stand.
/// </summary>
public sealed class ConfigFromFireBase : Behaviour, ITuningLoader
{
    /// <summary>The remote key of the tuning record: its file name without ".json".</summary>
    public static readonly string ConfigDataKey = Path.GetFileNameWithoutExtension(VariablesStatic.configDataNameFile);

    /// <summary>The remote key of the quest book.</summary>
    public static readonly string QuestsKey = Path.GetFileNameWithoutExtension(VariablesStatic.questsNameFile);
    /// <summary>The record read from the local file, or none.</summary>
    public ConfigData? configData;

    /// <summary>The remote quest book as its JSON text, from the last remote read; "" when there is none.</summary>
    public string questsText = "";
    /// <summary>True once the tuning values are settled for this start (either road); the quest tracker may then run.</summary>
    public bool IsSettled { get; private set; }

    /// <summary>Raised each time the tuning values are settled, after <see cref="configData"/> and <see cref="questsText"/> are set.</summary>
    public event Action<ConfigFromFireBase>? Settled;

    protected override void Awake()
    {
        if (Scene.House().Claim(this))
        {
            Scene.House().Link<StartupLinks>().TuningLoader = this;
        }
    }

    protected override void OnDestroy()
    {
        if (Scene.House().Holds(this) && Scene.House().Link<StartupLinks>().TuningLoader == this)
        {
            Scene.House().Link<StartupLinks>().TuningLoader = null;
        }
        Scene.House().Release(this);
    }

    /// <summary>Reads the local tuning file and keeps its record; nothing is applied.</summary>
    public void Init()
    {
        ReadLocalFile();
        RaiseSettled();
    }

    /// <summary>The remote values when the device was reachable and the fetch completed, else the local file.</summary>
    public void InitWithFireBase()
    {
        if (Scene.House().Find<UtilityGame>() is { isConnect: true, isFetched: true })
        {
            GetDataFromRemoteConfigFireBase();
        }
        else
        {
            ReadLocalFile();
        }
        RaiseSettled();
    }

    /// <summary>Reads the remote "configdata" and applies the tuning values it holds to the game state; an absent or unreadable record changes nothing.</summary>
    public void GetDataFromRemoteConfigFireBase()
    {
        configData = null;
        var remote = Scene.House().Find<FireBaseWithRemoteConfig>();
        questsText = remote?.ShowDataString(QuestsKey) ?? "";
        var text = remote?.ShowDataString(ConfigDataKey) ?? "";
        if (text.Length == 0)
        {
            return;
        }
        var game = Scene.House().Find<UtilityGame>();
        if (game == null)
        {
            DebugLog.Log("Remote configuration: no game state to take the tuning values.");
            return;
        }
        RemoteTuning.Apply(game, text, ConfigDataKey);
    }

    private void ReadLocalFile()
    {
        configData = new SaveOrLoadFile(Scene.House().Services).LoadConfigData(VariablesStatic.configDataNameFile);
        questsText = "";
    }

    private void RaiseSettled()
    {
        IsSettled = true;
        Settled?.Invoke(this);
    }
}
