using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Game.Art;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens.Results;

/// <summary>The dog figure the result screens show under "Body/Contain/Dog/Contain".</summary>
internal static class DogFigure
{
    public const string ParentPath = "Body/Contain/Dog/Contain";

    /// <summary>The pool key of a dog's figure (its catalogue entry's <c>typeModelUI</c>), or "" for none.</summary>
    public static string ConvertToDogUI(Scene scene, string dog)
    {
        var entry = scene.House().Find<ListItemModelCurr>()?.dogList.Find(d => d.typeItemModel3D.ToString() == dog);
        return entry == null ? "" : entry.typeModelUI.ToString();
    }

    /// <summary>Takes the figure from the pool and sets it up; false when the pool has none.</summary>
    public static bool Show(Transform screen, string figureKey, string dog, bool isAnimated)
    {
        var parent = screen.Find(ParentPath);
        // Placed in its holder's own space: a world origin would put it in the screen's corner.
        var figure = screen.GameObject.Scene.House().Find<PoolingManager>()?.SpawnFromPoolWithLocal(figureKey, Vector3.Zero, Quaternion.Identity, Vector3.One, parent);
        if (figure == null)
        {
            return false;
        }
        figure.Name = figureKey;
        var picture = screen.GameObject.Scene.House().Find<ListItemModelCurr>()?.dogList.Find(d => d.typeItemModel3D.ToString() == dog)?.imageLink;
        if (!isAnimated && !string.IsNullOrEmpty(picture))
        {
            picture = GameArt.SorryDog(picture); // the lose screen's dog is sorry
        }
        if (figure.GetComponent<DogUI>() is { } dogUI)
        {
            dogUI.Init(figureKey, Vector2.Zero, new Vector2(300f, 300f), Vector3.One, isAnimated);
            dogUI.ShowDog(picture);
        }
        return true;
    }

    /// <summary>
    /// Gives the shown figure back to its pool. Figures given back before stay under the screen,
    /// hidden, so the one to give back is the shown one of this key, not simply the first child.
    /// </summary>
    public static void Return(Transform screen, string figureKey)
    {
        var parent = screen.Find(ParentPath);
        if (figureKey.Length == 0 || parent == null)
        {
            return;
        }
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var figure = parent.GetChild(i).GameObject;
            if (figure.ActiveSelf && figure.Name == figureKey)
            {
                screen.GameObject.Scene.House().Find<PoolingManager>()?.ReturnObjectToPool(figureKey, figure);
                return;
            }
        }
    }
}
