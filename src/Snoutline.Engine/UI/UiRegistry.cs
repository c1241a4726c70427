using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.UI;

/// <summary>
/// The scene's live canvases and scroll areas, and the UI pass that lays them out: layout
/// groups arrange their children (deepest first, so a group that fits its content sees its
/// children's final sizes), then every rect transform writes its place into its transform.
/// The input pass and the draw list both run it first.
/// </summary>
internal sealed class UiRegistry
{
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _groups = [];
    private readonly List<ScrollRect> _scrollRects = [];
    private readonly List<Transform> _path = [];
    private long _enables;

    private UiRegistry(Scene scene) => _scene = scene;

    /// <summary>The canvases drawn as their own group, lowest sorting order first, after the last <see cref="Refresh"/>.</summary>
    public List<Canvas> Groups => _groups;

    public List<ScrollRect> ScrollRects => _scrollRects;

    public static UiRegistry Of(Scene scene)
    {
        var registry = scene.GetService<UiRegistry>();
        if (registry == null)
        {
            registry = new UiRegistry(scene);
            scene.SetService(registry);
        }
        return registry;
    }

    public void AddCanvas(Canvas canvas)
    {
        canvas.EnabledAt = ++_enables;
        _canvases.Add(canvas);
    }

    public void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    public void AddScrollRect(ScrollRect scrollRect) => _scrollRects.Add(scrollRect);

    public void RemoveScrollRect(ScrollRect scrollRect) => _scrollRects.Remove(scrollRect);

    /// <summary>Sorts the canvas groups and lays out every root canvas.</summary>
    public void Refresh()
    {
        _groups.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsSortingGroup)
            {
                _groups.Add(canvas);
            }
        }
        // Insertion sort keeps ties in the order the canvases were enabled (as Canvas.IsDrawnOver
        // tells it), and allocates nothing.
        for (var i = 1; i < _groups.Count; i++)
        {
            var item = _groups[i];
            var j = i - 1;
            while (j >= 0 && _groups[j].SortingOrder > item.SortingOrder)
            {
                _groups[j + 1] = _groups[j];
                j--;
            }
            _groups[j + 1] = item;
        }
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsRootCanvas)
            {
                var rect = canvas.RectTransform.SyncChain();
                Arrange(canvas.GameObject);
                Place(canvas.GameObject, rect);
            }
        }
    }

    /// <summary>
    /// The context in which a group's root object is reached: the groups, masks and pressed
    /// buttons of every object above it, entered from the top.
    /// </summary>
    public UiWalkContext ContextAbove(GameObject groupRoot, bool forDrawing)
    {
        var context = UiWalkContext.Initial;
        _path.Clear();
        for (var t = groupRoot.Transform.Parent; t != null; t = t.Parent)
        {
            _path.Add(t);
        }
        var screenHeight = _scene.Input.ScreenSize.Y;
        for (var i = _path.Count - 1; i >= 0; i--)
        {
            context.Enter(_path[i].GameObject, screenHeight, forDrawing);
        }
        return context;
    }

    /// <summary>True when the walk of a group must not descend into the object: it is hidden, or it is another group's root.</summary>
    public static bool Skips(GameObject gameObject, Canvas group)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return true;
        }
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas == null)
        {
            return false;
        }
        if (!canvas.Enabled)
        {
            return true;
        }
        return canvas != group && canvas.OverrideSorting;
    }

    internal static void Arrange(GameObject gameObject)
    {
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                Arrange(child);
            }
        }
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { Enabled: true } group)
            {
                group.Arrange();
            }
        }
    }

    internal static void Place(GameObject gameObject, Rect rect)
    {
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }
            var childRect = child.GetComponent<RectTransform>() is { } rectTransform ? rectTransform.Sync(rect) : default;
            Place(child, childRect);
        }
    }
}

/// <summary>What the objects above pass down in a walk of the UI: alpha, interactivity, raycast blocking, clipping and the pressed-button scale.</summary>
internal struct UiWalkContext
{
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public bool Clipped;
    public Rect Clip;
    public Matrix3x2 Visual;

    public static UiWalkContext Initial => new()
    {
        Alpha = 1f,
        Interactable = true,
        BlocksRaycasts = true,
        Visual = Matrix3x2.Identity,
    };

    /// <summary>Takes the object's canvas groups, masks and (when drawing) pressed-button scale into the context.</summary>
    public void Enter(GameObject gameObject, float screenHeight, bool forDrawing)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    if (group.IgnoreParentGroups)
                    {
                        Alpha = group.Alpha;
                        Interactable = group.Interactable;
                        BlocksRaycasts = group.BlocksRaycasts;
                    }
                    else
                    {
                        Alpha *= group.Alpha;
                        Interactable &= group.Interactable;
                        BlocksRaycasts &= group.BlocksRaycasts;
                    }
                    break;
                case RectMask { Enabled: true } mask:
                    var bounds = ScreenBounds(mask.RectTransform, screenHeight, forDrawing ? Visual : Matrix3x2.Identity);
                    Clip = Clipped ? Clip.Intersect(bounds) : bounds;
                    Clipped = true;
                    break;
                case Selectable { Enabled: true } selectable when forDrawing:
                    var scale = selectable.CurrentScale;
                    if (scale != 1f)
                    {
                        var pivot = RectTransform.WorldMatrix(gameObject.Transform).Translation;
                        Visual = Matrix3x2.CreateScale(scale, pivot) * Visual;
                    }
                    break;
            }
        }
    }

    /// <summary>The bounds on the screen (pixels, y down) of a rect transform already placed by the UI pass.</summary>
    public static Rect ScreenBounds(RectTransform rectTransform, float screenHeight, Matrix3x2 visual)
    {
        var matrix = RectTransform.WorldMatrix(rectTransform.Transform) * visual * RectTransform.WorldToScreen(screenHeight);
        var rect = rectTransform.PlacedRect;
        var a = Vector2.Transform(rect.Min, matrix);
        var b = Vector2.Transform(rect.Max, matrix);
        var c = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
