using Snoutline.Engine.Core;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens;

/// <summary>
/// The screen on top: of the shown screens under the interface root, the one drawn over the
/// others, and so the first a press reaches. That is the highest sorting order, and among
/// equals the one shown last; screens drawn within the root's own canvas go by their order
/// as children. Notices (<see cref="INotice"/>) float over a screen without covering it and
/// are passed over. Back and the adverts' cover both ask here.
/// </summary>
public static class TopScreen
{
    public static GameObject? Of(GameObject? canvasRoot)
    {
        if (canvasRoot is not { IsDestroyed: false })
        {
            return null;
        }
        var rootCanvas = canvasRoot.GetComponent<Canvas>();
        GameObject? top = null;
        Canvas? topGroup = null;
        var root = canvasRoot.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyPending || child.GetComponent<INotice>() != null)
            {
                continue;
            }
            var canvas = child.GetComponent<Canvas>();
            var group = canvas is { OverrideSorting: true } ? canvas : rootCanvas;
            if (group is not { Enabled: true } || canvas is { Enabled: false })
            {
                continue; // not drawn at all
            }
            if (topGroup == null || group == topGroup || group.IsDrawnOver(topGroup))
            {
                top = child;
                topGroup = group;
            }
        }
        return top;
    }
}
