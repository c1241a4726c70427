/*
 * Builds one pool template for each figure key. ResultPools puts the templates in the pools, and
 * DogFigure takes a figure out by the key's name. Only that name differs between templates; the
 * dog's own picture comes later, through DogUI.ShowDog.
 */
using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using static Snoutline.Game.Screens.UiKit;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Level;

namespace Snoutline.Game.Screens.Results;

/// <summary>The animated dog figures of the menus, pooled under their figure keys.</summary>
public static class DogFigureTemplates
{
    /// <summary>The figure keys the dog catalogue uses.</summary>
    public static readonly TypeItemModel3D[] Keys =
    [
        TypeItemModel3D.CorgiUIAnim, TypeItemModel3D.PoodleUIAnimation, TypeItemModel3D.ShibaUIAnimation, TypeItemModel3D.SaintBernardUIAnimation,
    ];

    public static Template Create(TypeItemModel3D key) => new(key.ToString(), root =>
    {
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(300f, 300f);
        var model = Node(root, "Model", Centre, Vector2.Zero, new Vector2(300f, 225f));
        // Dog1 is the starting picture, and it stays on the figure when ShowDog gets an empty
        // path.
        var picture = Picture(model, GameArt.Dog("Dog1"));
        picture.PreserveAspect = true;
        var animator = root.AddComponent(new Animator { Controller = GameClips.MenuFigure(), DefaultState = nameof(AnimationAll.Idle) });
        // DogUI holds its animator from the start, so OnEnable can keep the figure still until
        // Init has run.
        root.AddComponent(new DogUI { rectTransform = rect, picture = picture, animator = animator });
    });
}
