using Snoutline.Game.Save;

namespace Snoutline.Game.Core;

/// <summary>The level catalogue: entry N plays the N-th level.</summary>
public sealed class Maps : Snoutline.Engine.Core.Behaviour
{
    private static Maps? _instance;

    public static Maps? Instance => _instance;

    public List<CurrItemMap> maps = [];

    protected override void Awake() => Singleton.Claim(ref _instance, this);

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    /// <summary>Starts the level set-up; the list argument is not used.</summary>
    public void Init(List<CurrItemMap>? _maps)
    {
        _ = _maps;
        InitGamePlay.Instance?.Init();
    }

    public void InitWithFireBase() => Init(null);
}
