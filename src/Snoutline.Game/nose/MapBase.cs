using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.Level;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>
/// The root of a level's map: places the dog in use, counts what is left, shows the hint and
/// drives the animations of the dog, the figure and the bosses.
/// </summary>
public sealed class MapBase : Behaviour
{
    public Transform? positionModel;
    public Transform? _pet;
    public GameObject? dogs;
    public PlayerBase? playerBase;

    private readonly List<GameObject> _found = [];

    /// <summary>The game's map is the one most recently started; it is not cleared when the map goes.</summary>
    protected override void Start() => Scene.House().Set(this);

    /// <summary>Prepares a freshly created map: the dog, the hint and the figure.</summary>
    public void Init()
    {
        Scene.House().Set(this); // the set-up runs before the map's first frame
        var game = Scene.House().Need<UtilityGame>();
        game.Stroke.DogAway();
        positionModel ??= Transform.Find("PositionModel");

        _pet = Transform.Find("PositionModel/Pet");
        if (_pet != null)
        {
            dogs = Scene.House().Find<PoolingManager>()?.SpawnFromPool(game.curPet, Vector3.Zero, Quaternion.Identity, _pet);
            if (dogs != null)
            {
                dogs.Transform.LocalPosition = Vector3.Zero;
                dogs.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
                dogs.Name = game.curPet;
                var drawer = dogs.Transform.Find(DogTemplate.DrawLinePath)?.GameObject.GetComponent<LinesDrawer>();
                if (drawer != null)
                {
                    drawer.lineWidth = 0.17f;
                }
                dogs.GetComponent<DogBase>()?.SetAnimation(nameof(AnimationAll.Idle));
            }
        }

        Hint(game.InFirstLevel);

        var playerSlot = Transform.Find("PositionModel/Player");
        playerBase = playerSlot is { ChildCount: > 0 } ? playerSlot.GetChild(0).GameObject.GetComponent<PlayerBase>() : null;
        if (playerBase == null)
        {
            return;
        }
        if (GetCountBoss() >= 1)
        {
            playerBase.Init(null);
            ResetAndPlay(playerBase.animator, nameof(AnimationAll.SoHai));
            return;
        }
        var pointSlot = Transform.Find("PositionModel/Point");
        var wanted = pointSlot is { ChildCount: > 0 } ? pointSlot.GetChild(0).GameObject.GetComponent<PointBase>() : null;
        playerBase.Init(wanted?.spriteRenderer?.Sprite);
        ResetAndPlay(playerBase.animator, nameof(AnimationAll.Idle));
    }

    /// <summary>Triggers an animation on the figure (hiding its bubble) and on the dog.</summary>
    public void SetAnimationCharacters(string nameAnim)
    {
        if (playerBase.Exists())
        {
            playerBase!.animator?.SetTrigger(nameAnim);
            playerBase.canvasPlayer?.SetActive(false);
        }
        if (dogs.Exists())
        {
            dogs!.GetComponent<DogBase>()?.SetAnimation(nameAnim);
        }
    }

    /// <summary>Triggers an animation on every active boss (the animator of its first child).</summary>
    public void SetAnimationBoss(string name)
    {
        _found.Clear();
        Scene.FindGameObjectsWithTag(nameof(TypeTags.Boss), _found);
        foreach (var boss in _found)
        {
            if (boss.Transform.ChildCount > 0)
            {
                boss.Transform.GetChild(0).GameObject.GetComponent<Animator>()?.SetTrigger(name);
            }
        }
    }

    /// <summary>Shows the hint drawing when true, hides it when false.</summary>
    public void Hint(bool isHidden) => Transform.Find("PositionModel/Hint")?.GameObject.SetActive(isHidden);

    /// <summary>Turns the dog to the given Euler angles (0, 180, 0 faces left).</summary>
    public void RotationDog(Vector3 vector3)
    {
        if (dogs.Exists())
        {
            dogs!.Transform.EulerAngles = vector3;
        }
    }

    public int GetCountPoints() => Scene.CountWithTag(nameof(TypeTags.Point));

    public int GetCountBoss() => Scene.CountWithTag(nameof(TypeTags.Boss));

    private static void ResetAndPlay(Animator? animator, string state)
    {
        if (animator == null)
        {
            return;
        }
        animator.Rebind();
        animator.Play(state);
    }
}
