using Snoutline.Engine.Core;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens;

/// <summary>
/// The screen drawn over every other one: of the shown screens under the interface root, the
/// one with the highest sorting order, and among equals the later child (drawn last). Notices
/// float over a screen without covering it, so they are passed over.
/// </summary>
public static class TopScreen
{
    public static GameObject? Of(GameObject? canvasRoot)
    {
        if (canvasRoot == null)
        {
            return null;
        }
        GameObject? top = null;
        var topOrder = int.MinValue;
        var root = canvasRoot.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            if (!child.ActiveSelf || IsNotice(child.Name))
            {
                continue;
            }
            var order = child.GetComponent<Canvas>() is { OverrideSorting: true } canvas ? canvas.SortingOrder : 0;
            if (order >= topOrder)
            {
                top = child;
                topOrder = order;
            }
        }
        return top;
    }

    private static bool IsNotice(string name) => name is "NotifyPopup" or "NotifyExtra(Clone)";
}
