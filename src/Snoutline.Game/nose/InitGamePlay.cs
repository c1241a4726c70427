using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Core;

namespace Snoutline.Game.Nose;

/// <summary>
/// Builds a playable level and tears it down: clears what is left of the last one, creates the
/// selected level's map and the background in use, and resets the per-level flags.
/// </summary>
public sealed class InitGamePlay : Behaviour, ILevelSetUp
{
    public GameObject? map;
    public GameObject? bg;
    public bool isRight = true;
    public GameObject? fireWork3;
    public UtilityGame? utilityGame;
    public PoolingManager? poolingManager;
    public MapBase? mapBase;
    public Maps? mapLevels;

    /// <summary>The level from outside the catalogue being played; null plays the selected catalogue level.</summary>
    public OutsideLevel? outside;

    private readonly List<GameObject> _found = [];
    private int _setUps;

    private PoolingManager? Pools => Scene.House().Find<PoolingManager>();

    protected override void Awake()
    {
        if (Scene.House().Claim(this))
        {
            Scene.House().Link<StartupLinks>().LevelSetUp = this;
        }
    }

    protected override void OnDestroy()
    {
        if (Scene.House().Holds(this) && Scene.House().Link<StartupLinks>().LevelSetUp == this)
        {
            Scene.House().Link<StartupLinks>().LevelSetUp = null;
        }
        Scene.House().Release(this);
    }

    /// <summary>At start-up: a new player goes straight into level 1, everyone else to the home screen.</summary>
    public void Init()
    {
        utilityGame ??= Scene.House().Find<UtilityGame>();
        mapLevels ??= Scene.House().Find<Maps>();
        poolingManager ??= Scene.House().Find<PoolingManager>();
        if (utilityGame == null)
        {
            return;
        }
        // A player who finished every level comes back to level 1 selected (all levels stay open).
        if (mapLevels != null && utilityGame.selectLevelGame > mapLevels.Count)
        {
            utilityGame.selectLevelGame = 1;
        }
        if (utilityGame.currentLevelGame != 1)
        {
            SetUpHome();
            return;
        }
        Scene.House().Link<GameLinks>().Screens?.GamePlay(true);
        SetUpLevel();
    }

    public void SetUpHome() => Scene.House().Link<GameLinks>().Screens?.Home(true);

    /// <summary>Sets up the selected level one frame plus 0.1 s from now.</summary>
    public void SetUpLevel()
    {
        Scene.House().Find<UtilityGame>()?.Stroke.ClearMoved();
        StartSequence(SetUpLevelDelay(0f));
        FireWork3(false);
    }

    public IEnumerator<Wait> SetUpLevelDelay(float waitTime)
    {
        yield return Wait.ForSeconds(waitTime);
        ReturnEffects(nameof(TypeTags.VfxExplosion));
        ReturnEffects(nameof(TypeTags.VfxExplosionTwo));
        RemoveInitMapWhenWinLose();
        var setUp = ++_setUps;
        // The cards speak of the game's own levels; a level from outside the catalogue starts at once.
        if (outside == null && Scene.House().Link<GameLinks>().Intro is { } intro && intro.Open(Scene.House().Need<UtilityGame>().selectLevelGame))
        {
            SetBG(); // the theme stands behind the card
            // Built once the cards are closed: the level's play, and a recording of it, start there.
            yield return Wait.Until(() => !intro.IsOpen);
            if (setUp != _setUps)
            {
                yield break; // asked again meanwhile: that set-up builds the level
            }
        }
        yield return Wait.ForSeconds(0.1f);
        isRight = true;
        var game = Scene.House().Need<UtilityGame>();
        game.Stroke.NewLevel();
        game.isSoundCharacter = true;
        SetMap();
        SetBG();
        game.isLoaded = true;
        Scene.FindObjectOfType<IInLevelScreen>()?.Init();
        game.Stroke.ClearMoved();
    }

    /// <summary>Clears the level: bosses fall silent, the dog goes back to the pool, the map goes.</summary>
    public void RemoveInitMapWhenWinLose()
    {
        if (Scene.House().Find<UtilityGame>() is { } game)
        {
            game.isSoundCharacter = false;
        }
        ReturnDog();
        if (map == null)
        {
            return;
        }
        for (var i = 0; i < map.Transform.ChildCount; i++)
        {
            map.Transform.GetChild(i).GameObject.Destroy();
        }
    }

    /// <summary>Creates the map of the selected level under <see cref="map"/>, named "Map" and its number.</summary>
    public void SetMap()
    {
        ReturnDog();
        var game = Scene.House().Need<UtilityGame>();
        mapLevels ??= Scene.House().Find<Maps>();
        var template = outside?.Map ?? mapLevels?.maps.Find(m => m.level == game.selectLevelGame)?.template;
        if (template == null || map == null)
        {
            return;
        }
        // The level's physics steps from its own start, not from wherever the screens before it left the step.
        Scene.Time.RestartFixedSteps();
        var copy = template.Instantiate(Scene, map.Transform);
        copy.Name = outside != null ? "MapOwn" : "Map" + game.selectLevelGame;
        copy.Transform.LocalPosition = Vector3.Zero;
        mapBase = copy.GetComponent<MapBase>();
        mapBase?.Init();
    }

    /// <summary>Keeps the background in use under <see cref="bg"/>; any other is destroyed.</summary>
    public void SetBG()
    {
        if (bg == null)
        {
            return;
        }
        var wanted = Scene.House().Need<UtilityGame>().curBackground.ToString();
        var found = false;
        for (var i = 0; i < bg.Transform.ChildCount; i++)
        {
            var child = bg.Transform.GetChild(i).GameObject;
            if (child.Name != wanted)
            {
                child.Destroy();
            }
            else
            {
                found = true;
            }
        }
        if (found)
        {
            return;
        }
        var background = Pools?.SpawnFromPool(wanted, Vector3.Zero, Quaternion.Identity, null);
        if (background == null)
        {
            return;
        }
        background.Transform.SetParent(bg.Transform);
        background.Name = wanted;
        background.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Shows a level's map to look at, not to play (the editor's view): the last map goes, the
    /// dog lands at its place, the background in use is set, and the nose stays still.
    /// </summary>
    public void ShowStill(Template level)
    {
        RemoveInitMapWhenWinLose();
        if (map == null)
        {
            return;
        }
        var copy = level.Instantiate(Scene, map.Transform);
        copy.Name = "MapStill";
        mapBase = copy.GetComponent<MapBase>();
        mapBase?.Init();
        SetBG();
        Scene.House().Need<UtilityGame>().Stroke.Halt();
    }

    /// <summary>Faces the dog: (0, 180, 0) turns it left, (0, 0, 0) right.</summary>
    public void RotationDog(Vector3 vector3)
    {
        if (mapBase == null || mapBase.IsDestroyed)
        {
            return;
        }
        isRight = MathF.Abs(vector3.Y - 180f) > 0.001f;
        mapBase.RotationDog(vector3);
    }

    public void FireWork3(bool status) => fireWork3?.SetActive(status);

    private void ReturnDog()
    {
        var pet = Scene.FindWithTag(nameof(TypeTags.Pet));
        if (pet == null || pet.Transform.ChildCount == 0)
        {
            return;
        }
        var dog = pet.Transform.GetChild(0).GameObject;
        dog.Transform.SetParent(null);
        Pools?.ReturnObjectToPool(dog.Name, dog);
    }

    private void ReturnEffects(string tag)
    {
        _found.Clear();
        Scene.FindGameObjectsWithTag(tag, _found);
        foreach (var effect in _found)
        {
            effect.Transform.SetParent(null);
            Pools?.ReturnObjectToPool(effect.Name, effect);
        }
    }
}
