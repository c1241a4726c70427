using Snoutline.Engine.Core;

namespace Snoutline.Game.Screens.Collections;

/// <summary>Marks the bag's "used" corner of a tile; it has no behaviour of its own.</summary>
public sealed class UseOrNotUseItemBag : Behaviour
{
}
