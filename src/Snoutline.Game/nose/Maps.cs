using Snoutline.Game.Save;
using Snoutline.Game.House;

namespace Snoutline.Game.Nose;

/// <summary>The level catalogue: entry N plays the N-th level.</summary>
public sealed class Maps : Snoutline.Engine.Core.Behaviour
{
    public List<CurrItemMap> maps = [];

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
