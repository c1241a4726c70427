/*
 * Holds lists of boss and player character models on a scene object and exposes that object
 * through a static Instance, which stays null until an Awake has claimed it.
 */
using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.Save;

namespace Snoutline.Game.Content;

/// <summary>Boss and player characters, kept for content.</summary>
public sealed class ListCharacter : Behaviour
{
    private static ListCharacter? _instance;

    public static ListCharacter? Instance => _instance;

    public List<ItemModelV1> bossList = [];
    public List<ItemModelV1> playerList = [];

    protected override void Awake() => Singleton.Claim(ref _instance, this);

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);
}
