using Snoutline.Game.Save;
using Snoutline.Game.House;

namespace Snoutline.Game.Nose;

/// <summary>The level catalogue: entry N plays the N-th level.</summary>
public sealed class Maps : Snoutline.Engine.Core.Behaviour
{
    private List<CurrItemMap>? _maps;

    /// <summary>Makes the entries when they are first asked for, so building the game reads no level.</summary>
    public Func<List<CurrItemMap>>? Source { get; init; }

    /// <summary>How many entries <see cref="Source"/> makes, known before it is asked.</summary>
    public int SourceCount { get; init; }

    public List<CurrItemMap> maps
    {
        get => _maps ??= Source?.Invoke() ?? [];
        set => _maps = value;
    }

    /// <summary>How many levels there are, without making their entries.</summary>
    public int Count => _maps?.Count ?? SourceCount;

    protected override void Awake() => Scene.House().Claim(this);

    protected override void OnDestroy() => Scene.House().Release(this);

    /// <summary>Starts the level set-up; the list argument is not used.</summary>
    public void Init(List<CurrItemMap>? _maps)
    {
        _ = _maps;
        Scene.House().Find<InitGamePlay>()?.Init();
    }

    public void InitWithFireBase() => Init(null);
}
