using System.Numerics;
using Snoutline.Engine.Core;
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
        var figure = screen.GameObject.Scene.House().Find<PoolingManager>()?.SpawnFromPool(figureKey, Vector3.Zero, Quaternion.Identity, parent);
        if (figure == null)
        {
            return false;
        }
        figure.Name = figureKey;
        var picture = screen.GameObject.Scene.House().Find<ListItemModelCurr>()?.dogList.Find(d => d.typeItemModel3D.ToString() == dog)?.imageLink;
        figure.GetComponent<DogUI>()?.SetUp(Vector2.Zero, new Vector2(300f, 300f), Vector3.One, isAnimated, picture);
        return true;
    }

    /// <summary>Gives the shown figure back to its pool.</summary>
    public static void Return(Transform screen, string figureKey)
    {
        var parent = screen.Find(ParentPath);
        if (figureKey.Length == 0 || parent == null || parent.ChildCount == 0)
        {
            return;
        }
        screen.GameObject.Scene.House().Find<PoolingManager>()?.ReturnObjectToPool(figureKey, parent.GetChild(0).GameObject);
    }
}
