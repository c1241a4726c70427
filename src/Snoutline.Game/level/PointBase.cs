/*
 * On being enabled, a food point picks an animation state from typePoint and plays it on the first
 * child of its first child; Inactive hides the whole object.
 */
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Level;

/// <summary>A food point: eaten by the nose, which deactivates it.</summary>
public sealed class PointBase : Behaviour
{
    public TypeItemModel3D typePoint = TypeItemModel3D.Point1;
    public SpriteRenderer? spriteRenderer;

    protected override void OnEnable()
    {
        var state = typePoint switch
        {
            TypeItemModel3D.PointKFC => "KFC",
            TypeItemModel3D.PointHamburger => "Hamburger",
            TypeItemModel3D.PointHotDog => "HotDog",
            _ => null,
        };
        // Kinds without a named state, such as the default Point1, stop here, and the child counts
        // are checked before GetChild(0) is called at either level.
        if (state == null || Transform.ChildCount == 0 || Transform.GetChild(0).ChildCount == 0)
        {
            return;
        }
        Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Animator>()?.Play(state);
    }

    public void Inactive() => GameObject.SetActive(false);
}
