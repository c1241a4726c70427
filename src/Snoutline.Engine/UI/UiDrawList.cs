/*
 * Flattens the scene's laid-out canvases into one array of draw items whose placement, colour and
 * clipping are already resolved. Rebuild refreshes the registry, stores the text measurer, caret
 * label and screen height in fields for the pass, then starts a Walk at each enabled group's root.
 * Walk carries a UiWalkContext down the tree by value and hands enabled graphics to Emit, which
 * either appends an item or drops it. Readers see only the first _count entries, and those stay
 * valid until the next Rebuild.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.Engine.UI;

/// <summary>
/// Everything the UI shows this frame, in draw order, for the Desktop to draw after the frame
/// (and for tests to read). <see cref="Rebuild"/> lays out the canvases and walks them: canvas
/// groups from the lowest sorting order up; within one, depth first in sibling order, an
/// object's own graphics (in component order) before its children, so later siblings and
/// children cover earlier ones. Left out: inactive objects, disabled graphics and canvases,
/// items whose final alpha is 0, and items wholly outside their clipping rectangle.
/// The item buffer is reused: steady frames allocate nothing.
/// </summary>
public sealed class UiDrawList
{
    private readonly Scene _scene;
    /// <summary>
    /// Only the first _count entries belong to the current pass; later slots can still hold items
    /// from a longer one.
    /// </summary>
    private UiDrawItem[] _items = new UiDrawItem[64];
    private int _count;
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
    private Label? _caretLabel;
    private float _screenHeight;

    private UiDrawList(Scene scene) => _scene = scene;

    public int Count => _count;

    /// <summary>The items of the last rebuild.</summary>
    public ReadOnlySpan<UiDrawItem> Items => new(_items, 0, _count);

    /// <summary>
    /// The reference points into the reused buffer, so don't keep it across a Rebuild, which
    /// overwrites or replaces that storage.
    /// </summary>
    public ref readonly UiDrawItem this[int index]
    {
        get
        {
            // The cast to uint makes one test cover both ends: -1 becomes 4294967295 and fails
            // like any index past _count.
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
            return ref _items[index];
        }
    }

    /// <summary>The scene's draw list, made on first use.</summary>
    public static UiDrawList Of(Scene scene)
    {
        var list = scene.GetService<UiDrawList>();
        if (list == null)
        {
            list = new UiDrawList(scene);
            scene.SetService(list);
        }
        return list;
    }

    /// <summary>Rebuilds the scene's draw list and returns it.</summary>
    public static UiDrawList Build(Scene scene)
    {
        var list = Of(scene);
        list.Rebuild();
        return list;
    }

    /// <summary>Lays out the canvases and fills the list afresh.</summary>
    public void Rebuild()
    {
        var registry = UiRegistry.Of(_scene);
        // Must come before the walk: it sorts Groups and places the rect transforms that Emit
        // reads.
        registry.Refresh();
        _count = 0;
        _measurer = _scene.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;
        // Uses GetService rather than UiInput.Of, so drawing never adds an input system to the
        // scene. The result is null when no field is focused, and then no label gets a caret.
        _caretLabel = _scene.GetService<UiInput>()?.FocusedField?.TextComponent;
        _screenHeight = _scene.Input.ScreenSize.Y;
        var groups = registry.Groups;
        for (var i = 0; i < groups.Count; i++)
        {
            var canvas = groups[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            // A nested sorting canvas is skipped by the walk of the group around it, so the alpha,
            // masks and scale of its ancestors have to be gathered here.
            var context = canvas.IsRootCanvas ? UiWalkContext.Initial : registry.ContextAbove(canvas.GameObject, forDrawing: true);
            Walk(canvas.GameObject, canvas, context);
        }
    }

    private void Walk(GameObject gameObject, Canvas group, UiWalkContext context)
    {
        if (UiRegistry.Skips(gameObject, group))
        {
            return;
        }
        // The context is a by-value copy, so what this object adds reaches its own graphics and
        // descendants but not its siblings.
        context.Enter(gameObject, _screenHeight, forDrawing: true);
        // Masks further down can only shrink the clip, so an empty one rules out the whole
        // subtree.
        if (context.Clipped && context.Clip.IsEmpty)
        {
            return;
        }
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                Emit(graphic, group, context);
            }
        }
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i).GameObject, group, context);
        }
    }

    private void Emit(Graphic graphic, Canvas group, in UiWalkContext context)
    {
        var color = graphic.Color;
        if (TintFor(graphic) is { } selectable)
        {
            color *= selectable.CurrentTint;
        }
        // Group alpha multiplies the colour's own: A = 128 under a group alpha of 0.5 gives about
        // 0.25.
        color = color.WithAlpha(color.A / 255f * context.Alpha);
        if (color.A == 0)
        {
            return;
        }

        // The pressed-button scale applies after the world transform. This space still has y up;
        // the flip to screen y happens in origin and rect below.
        var matrix = RectTransform.WorldMatrix(graphic.Transform) * context.Visual;
        var axisX = new Vector2(matrix.M11, matrix.M12);
        var axisY = new Vector2(matrix.M21, matrix.M22);
        var scaleX = axisX.Length();
        var scaleY = axisY.Length();
        // A negative cross product of the axes means the matrix mirrors. Negating axisX leaves a
        // pure rotation to measure: axes (-2,0) and (0,2) give -4, so FlipX is set and the
        // rotation is 0.
        var flip = (axisX.X * axisY.Y) - (axisX.Y * axisY.X) < 0f;
        if (flip)
        {
            axisX = -axisX;
        }
        var angle = MathF.Atan2(axisX.Y, axisX.X);
        // The sign changes because a counterclockwise angle with y up is negative in clockwise
        // screen degrees. The zero test also turns a -0 angle into plain 0.
        var rotation = angle == 0f ? 0f : -angle * (180f / MathF.PI);
        var origin = new Vector2(matrix.M31, _screenHeight - matrix.M32);

        var local = graphic.RectTransform.PlacedRect;
        var item = new UiDrawItem
        {
            Source = graphic,
            Canvas = group,
            Origin = origin,
            Rotation = rotation,
            FlipX = flip,
            Clipped = context.Clipped,
            ClipRect = context.Clip,
            Color = color,
            Sprite = "",
            Text = "",
            Font = "",
            Uv = new Rect(0f, 0f, 1f, 1f),
            FillAmount = 1f,
        };

        if (graphic is Image image)
        {
            item.Kind = UiDrawKind.Image;
            item.Sprite = image.Sprite ?? "";
            item.ImageType = image.Type;
            item.FillMethod = image.FillMethod;
            item.FillOrigin = image.FillOrigin;
            item.FillClockwise = image.FillClockwise;
            item.CornerRadius = image.CornerRadius * MathF.Min(scaleX, scaleY);
            item.PreserveAspect = image.PreserveAspect;
            if (image.Type == ImageType.Filled)
            {
                item.FillAmount = image.FillAmount;
                if (image.FillAmount <= 0f)
                {
                    return;
                }
                if (image.FillMethod != FillMethod.Radial360)
                {
                    // Cutting in local space, before placement, lets scale, mirroring and rotation
                    // act on the visible part alone.
                    local = CutFill(local, image, out var uv);
                    item.Uv = uv;
                }
            }
        }
        else if (graphic is Label label)
        {
            // Has to run before LaidLines and LaidFontSize are read. Layout works in unscaled
            // local units; scaleY then converts the sizes to pixels.
            label.EnsureLayout(_measurer, local.Size);
            item.Kind = UiDrawKind.Text;
            item.Text = label.Text ?? "";
            item.Lines = label.LaidLines;
            item.FontSize = label.LaidFontSize * scaleY;
            item.LineHeight = _measurer.LineHeight(label.LaidFontSize) * scaleY;
            item.Font = label.Font ?? "";
            item.Alignment = label.Alignment;
            // The outline fades with the canvas groups but does not take the control's tint.
            item.OutlineColor = label.OutlineColor.WithAlpha(label.OutlineColor.A / 255f * context.Alpha);
            item.OutlineWidth = label.OutlineWidth * scaleY;
            item.Caret = label == _caretLabel;
        }
        else
        {
            return;
        }

        // Mirroring about the pivot swaps the edges: a local span of -20 to 80 becomes -80 to 20,
        // so the left edge is -XMax.
        var xMin = flip ? -local.XMax : local.XMin;
        var rect = new Rect(origin.X + (xMin * scaleX), origin.Y - (local.YMax * scaleY), local.Width * scaleX, local.Height * scaleY);
        item.Rect = rect;
        // Tests the turned rectangle's bounds, since the unrotated one may lie outside the clip
        // while the drawn one reaches into it.
        if (context.Clipped && !Bounds(rect, origin, rotation).Overlaps(context.Clip))
        {
            return;
        }
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[_count++] = item;
    }

    /// <summary>The control that tints a graphic: the one that names it as target, else one on its object that takes the first graphic by default.</summary>
    private static Selectable? TintFor(Graphic graphic)
    {
        // The link counts only while the control still names this graphic as its target.
        if (graphic.TintSource is { Enabled: true, IsDestroyed: false } source && source.ExplicitTargetGraphic == graphic)
        {
            return source;
        }
        var components = graphic.GameObject.Components;
        Graphic? first = null;
        Selectable? defaulted = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // The first graphic takes this place even when disabled, so a later graphic on the
                // object gets no default tint.
                case Graphic g when first == null:
                    first = g;
                    break;
                case Selectable { Enabled: true, ExplicitTargetGraphic: null } s when defaulted == null:
                    defaulted = s;
                    break;
            }
        }
        return first == graphic ? defaulted : null;
    }

    /// <summary>
    /// Expects a non-radial fill; anything but Horizontal is cut vertically. With width 200, amount
    /// 0.25 and origin 1, the right 50 units remain and uv covers x from 0.75 to 1.
    /// </summary>
    private static Rect CutFill(Rect local, Image image, out Rect uv)
    {
        var amount = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var width = local.Width * amount;
            if (image.FillOrigin == 1)
            {
                uv = new Rect(1f - amount, 0f, amount, 1f);
                return local with { X = local.XMax - width, Width = width };
            }
            uv = new Rect(0f, 0f, amount, 1f);
            return local with { Width = width };
        }
        var height = local.Height * amount;
        if (image.FillOrigin == 1)
        {
            uv = new Rect(0f, 0f, 1f, amount); // from the top; the picture's y runs down
            return local with { Y = local.YMax - height, Height = height };
        }
        // Local y runs up but uv y runs down, so keeping the bottom quarter means uv starts at
        // 0.75.
        uv = new Rect(0f, 1f - amount, 1f, amount);
        return local with { Height = height };
    }

    /// <summary>
    /// Returns the upright box around the four turned corners. It can be larger than the turned
    /// shape, so an item near a clip corner may be kept though nothing of it shows.
    /// </summary>
    private static Rect Bounds(Rect rect, Vector2 origin, float rotation)
    {
        if (rotation == 0f)
        {
            return rect;
        }
        var turn = Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f), origin);
        var a = Vector2.Transform(rect.Min, turn);
        var b = Vector2.Transform(rect.Max, turn);
        var c = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), turn);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), turn);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
