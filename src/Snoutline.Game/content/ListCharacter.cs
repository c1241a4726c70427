/*
 * Holds two lists that start empty, claiming its place in the scene's house on waking and
 * releasing it when destroyed.
 */
using Snoutline.Engine.Core;
using Snoutline.Game.Save;
using Snoutline.Game.House;

namespace Snoutline.Game.Content;

/// <summary>Boss and player characters, kept for content.</summary>
public sealed class ListCharacter : Behaviour
{
    public List<ItemModelV1> bossList = [];
    public List<ItemModelV1> playerList = [];

    protected override void Awake() => Scene.House().Claim(this);

    protected override void OnDestroy() => Scene.House().Release(this);
}
