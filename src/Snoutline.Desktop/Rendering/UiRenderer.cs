using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Snoutline.Desktop.Hosting;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using static Raylib_cs.Raylib;
using RayColor = Raylib_cs.Color;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Draws the scene's user interface over the world, item by item in the draw list's order:
/// pictures (stretched, sliced, cut by a fill, radially filled, with rounded corners), plain
/// rounded rectangles and text with its outline, each turned about its pivot and clipped by its
/// scissor rectangle. Pictures are premultiplied textures from the sprite cache; text is drawn
/// with the game's font at its size on the screen. Nothing is allocated in steady frames.
/// </summary>
internal sealed class UiRenderer(SpriteCache sprites, GameFont font, AlphaBlend blend)
{
    private const int MaxPoints = 32;


    private readonly SpriteCache _sprites = sprites;
    private readonly GameFont _font = font;
    private readonly AlphaBlend _blend = blend;
    private readonly ConditionalWeakTable<Label, TextBlock> _texts = [];
    private readonly Vector2[] _points = new Vector2[MaxPoints];
    private readonly Vector2[] _uvs = new Vector2[MaxPoints];
    private UiDrawList? _list;
    private Scene? _listScene;
    private int _listFrame = -1;
    private bool _scissor;
    private (int X, int Y, int W, int H) _scissorRect;

    /// <summary>Lays the UI out for this frame and rasterises pictures that appear for the first time. Call before BeginDrawing.</summary>
    public void Prepare(Scene scene)
    {
        var list = ListFor(scene);
        var library = scene.GetService<SpriteLibrary>();
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind == UiDrawKind.Image && item.Sprite.Length > 0)
            {
                _sprites.TryGet(item.Sprite, library, OnScreenSize(item, library), out _);
            }
        }
    }

    /// <summary>Draws the UI into the content area. Call between BeginDrawing and EndDrawing, after the world.</summary>
    public void Draw(Scene scene, ContentViewport viewport)
    {
        var list = ListFor(scene);
        var library = scene.GetService<SpriteLibrary>();
        var offset = viewport.Origin;
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            Clip(item, offset);
            if (item.Kind == UiDrawKind.Text)
            {
                DrawText(item, offset);
            }
            else
            {
                DrawImage(item, offset, library);
            }
        }
        if (_scissor)
        {
            EndScissorMode();
            _scissor = false;
        }
        _blend.Straight();
    }

    private UiDrawList ListFor(Scene scene)
    {
        if (_list == null || _listScene != scene || _listFrame != scene.Time.FrameCount)
        {
            _list = UiDrawList.Build(scene);
            _listScene = scene;
            _listFrame = scene.Time.FrameCount;
        }
        return _list;
    }

    /// <summary>The size a picture is first rasterised for: a sliced frame at its own size on the screen, others at their rectangle's.</summary>
    private static float OnScreenSize(in UiDrawItem item, SpriteLibrary? library)
    {
        if (item.ImageType == ImageType.Sliced && library?.Find(item.Sprite) is { } sprite)
        {
            return MathF.Max(sprite.Width, sprite.Height) * PixelsPerUnit(item);
        }
        if (!(item.PreserveAspect && item.ImageType == ImageType.Simple) && library?.Find(item.Sprite) is { } picture && picture.Width > 0 && picture.Height > 0)
        {
            // Painted large enough to cover the rectangle both ways: a picture stretched out of
            // its shape (a progress bar's fill as it grows) is sharp across, and is not painted
            // again at every step of its growing width.
            var largest = MathF.Max(picture.Width, picture.Height);
            return MathF.Max(item.Rect.Width / picture.Width, item.Rect.Height / picture.Height) * largest;
        }
        return MathF.Max(item.Rect.Width, item.Rect.Height);
    }

    /// <summary>Screen pixels per canvas unit at the item (canvas scale, scaled parents and a pressed button's shrink).</summary>
    private static float PixelsPerUnit(in UiDrawItem item)
    {
        var height = item.Source.RectTransform.Rect.Height;
        return height > 0f ? item.Rect.Height / height : 1f;
    }

    private void Clip(in UiDrawItem item, Vector2 offset)
    {
        if (!item.Clipped)
        {
            if (_scissor)
            {
                EndScissorMode();
                _scissor = false;
            }
            return;
        }
        var clip = item.ClipRect;
        var x = (int)MathF.Floor(clip.X + offset.X);
        var y = (int)MathF.Floor(clip.Y + offset.Y);
        var rect = (x, y, (int)MathF.Ceiling(clip.XMax + offset.X) - x, (int)MathF.Ceiling(clip.YMax + offset.Y) - y);
        if (_scissor && rect == _scissorRect)
        {
            return;
        }
        if (_scissor)
        {
            EndScissorMode();
        }
        BeginScissorMode(rect.Item1, rect.Item2, rect.Item3, rect.Item4);
        _scissor = true;
        _scissorRect = rect;
    }

    private void DrawImage(in UiDrawItem item, Vector2 offset, SpriteLibrary? library)
    {
        var rect = Offset(item.Rect, offset);
        if (rect.IsEmpty)
        {
            return;
        }
        var turn = new Turn(item.Origin + offset, item.Rotation);
        _blend.Premultiplied();
        var textureId = Rlgl.GetTextureIdDefault();
        VectorSprite? picture = null;
        var color = item.Color;
        if (item.Sprite.Length > 0)
        {
            picture = library?.Find(item.Sprite);
            if (picture != null && _sprites.TryGet(item.Sprite, library, OnScreenSize(item, library), out var texture))
            {
                textureId = texture.Id;
            }
            else
            {
                picture = null;
                color = SpriteCache.MissingPicture.WithAlpha(color.A / 255f);
            }
        }
        var tint = color.ToRayPremultiplied();

        if (item.ImageType == ImageType.Filled && item.FillMethod == FillMethod.Radial360)
        {
            var count = UiGeometry.RadialFill(rect, item.FillOrigin, item.FillClockwise, item.FillAmount, _points);
            MapUvs(count, rect, item.Uv, item.FlipX);
            Fan(textureId, count, tint, turn);
            return;
        }
        if (item.ImageType == ImageType.Sliced && picture != null)
        {
            DrawSliced(item, rect, picture, textureId, tint, turn);
            return;
        }
        if (picture != null && item.PreserveAspect && item.ImageType == ImageType.Simple)
        {
            rect = UiGeometry.FitAspect(rect, picture.Width, picture.Height);
        }
        var pointCount = 4;
        if (item.CornerRadius > 0.5f)
        {
            var perCorner = Math.Min(ShapePaths.CornerPoints(item.CornerRadius), MaxPoints / 4);
            pointCount = ShapePaths.RoundedRectangle(_points, rect.Min, rect.Max, item.CornerRadius, perCorner);
        }
        else
        {
            ShapePaths.Rectangle(_points, rect.Min, rect.Max);
        }
        MapUvs(pointCount, rect, item.Uv, item.FlipX);
        Fan(textureId, pointCount, tint, turn);
    }

    private void DrawSliced(in UiDrawItem item, Rect rect, VectorSprite picture, uint textureId, RayColor tint, Turn turn)
    {
        var border = new Vector2(UiGeometry.SliceBorder(picture.Width), UiGeometry.SliceBorder(picture.Height));
        var perUnit = PixelsPerUnit(item);
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        UiGeometry.SliceEdges(rect, border * perUnit, xs, ys);
        Span<float> us = [0f, border.X / picture.Width, 1f - (border.X / picture.Width), 1f];
        Span<float> vs = [0f, border.Y / picture.Height, 1f - (border.Y / picture.Height), 1f];
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row])
            {
                continue;
            }
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column])
                {
                    continue;
                }
                // Mirrored frames read their columns from the other side of the picture.
                var u0 = item.FlipX ? 1f - us[column] : us[column];
                var u1 = item.FlipX ? 1f - us[column + 1] : us[column + 1];
                Corner(turn, xs[column], ys[row], u0, vs[row]);
                Corner(turn, xs[column], ys[row + 1], u0, vs[row + 1]);
                Corner(turn, xs[column + 1], ys[row + 1], u1, vs[row + 1]);
                Corner(turn, xs[column + 1], ys[row], u1, vs[row]);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Texture coordinates for the outline points from their place in the rectangle and the shown part of the picture.</summary>
    private void MapUvs(int count, Rect rect, Rect uv, bool flipX)
    {
        for (var i = 0; i < count; i++)
        {
            var p = _points[i];
            var fx = (p.X - rect.X) / rect.Width;
            var fy = (p.Y - rect.Y) / rect.Height;
            if (flipX)
            {
                fx = 1f - fx;
            }
            _uvs[i] = new Vector2(uv.X + (fx * uv.Width), uv.Y + (fy * uv.Height));
        }
    }

    /// <summary>A fan from the first point, sent as quads (raylib textures only quads) with a repeated last corner.</summary>
    private void Fan(uint textureId, int count, RayColor tint, Turn turn)
    {
        if (count < 3)
        {
            return;
        }
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < count - 1; i++)
        {
            Vertex(turn, _points[0], _uvs[0]);
            Vertex(turn, _points[i], _uvs[i]);
            Vertex(turn, _points[i + 1], _uvs[i + 1]);
            Vertex(turn, _points[i + 1], _uvs[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Turn turn, float x, float y, float u, float v) => Vertex(turn, new Vector2(x, y), new Vector2(u, v));

    private static void Vertex(Turn turn, Vector2 point, Vector2 uv)
    {
        // Render targets are stored upside down: the picture's top is the texture's last row.
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        var at = turn.Apply(point);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private unsafe void DrawText(in UiDrawItem item, Vector2 offset)
    {
        if (item.Lines is not { Count: > 0 } lines || item.FontSize < 1f || item.Source is not Label label)
        {
            return;
        }
        var font = _font.Font;
        if (!_texts.TryGetValue(label, out var block))
        {
            block = new TextBlock();
            _texts.Add(label, block);
        }
        block.Update(lines, font);
        _blend.Straight();

        var rect = Offset(item.Rect, offset);
        var origin = item.Origin + offset;
        var size = item.FontSize;
        var scale = size / font.BaseSize;
        var blockHeight = ((block.LineCount - 1) * item.LineHeight) + size;
        var top = rect.Y + ((rect.Height - blockHeight) * item.Alignment.VerticalFractionFromTop());
        var across = item.Alignment.HorizontalFraction();
        var rotation = item.Rotation;
        var outline = item.OutlineColor.A > 0 && item.OutlineWidth > 0f ? item.OutlineWidth : 0f;
        var color = item.Color.ToRay();
        var outlineColor = item.OutlineColor.ToRay();
        var lastEnd = Vector2.Zero;

        fixed (byte* bytes = block.Bytes)
        {
            for (var line = 0; line < block.LineCount; line++)
            {
                var width = block.Width(line) * scale;
                var at = new Vector2(rect.X + ((rect.Width - width) * across), top + (line * item.LineHeight));
                var chars = (sbyte*)(bytes + block.Start(line));
                if (outline > 0f)
                {
                    foreach (var direction in outline > 3f ? OutlineDirections.Sixteen : OutlineDirections.Eight)
                    {
                        TextLine(font, chars, at + (direction * outline), origin, rotation, size, outlineColor, round: false);
                    }
                }
                TextLine(font, chars, at, origin, rotation, size, color, round: true);
                lastEnd = at + new Vector2(width, 0f);
            }
        }
        if (item.Caret && GetTime() % 1.0 < 0.55)
        {
            var caret = new Rect(lastEnd.X + (size * 0.06f), lastEnd.Y + (size * 0.08f), MathF.Max(2f, size * 0.07f), size * 0.84f);
            ShapePaths.Rectangle(_points, caret.Min, caret.Max);
            _blend.Premultiplied();
            MapUvs(4, caret, new Rect(0f, 0f, 1f, 1f), false);
            Fan(Rlgl.GetTextureIdDefault(), 4, item.Color.ToRayPremultiplied(), new Turn(origin, rotation));
        }
    }

    private static unsafe void TextLine(Font font, sbyte* chars, Vector2 at, Vector2 origin, float rotation, float size, RayColor color, bool round)
    {
        if (rotation == 0f)
        {
            // The letters themselves on whole pixels stay sharp; outline copies keep their exact offsets.
            DrawTextEx(font, chars, round ? new Vector2(MathF.Round(at.X), MathF.Round(at.Y)) : at, size, 0f, color);
        }
        else
        {
            DrawTextPro(font, chars, origin, origin - at, rotation, size, 0f, color);
        }
    }

    private static Rect Offset(Rect rect, Vector2 offset) => rect with { X = rect.X + offset.X, Y = rect.Y + offset.Y };


    /// <summary>A turn of the screen about a point, clockwise in degrees.</summary>
    private readonly struct Turn
    {
        private readonly Vector2 _origin;
        private readonly float _cos;
        private readonly float _sin;
        private readonly bool _turned;

        public Turn(Vector2 origin, float degrees)
        {
            _origin = origin;
            _turned = degrees != 0f;
            (_sin, _cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        }

        public Vector2 Apply(Vector2 point)
        {
            if (!_turned)
            {
                return point;
            }
            var d = point - _origin;
            return _origin + new Vector2((d.X * _cos) - (d.Y * _sin), (d.X * _sin) + (d.Y * _cos));
        }
    }
}
