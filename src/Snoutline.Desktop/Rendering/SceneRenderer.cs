using System.Numerics;
using Raylib_cs;
using Snoutline.Desktop.Hosting;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Snoutline.Engine.Rendering.Color;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// Draws what the scene holds, after the frame: the first camera's background over the content
/// area, then every live renderer in draw order, then the user interface over the world, then
/// the bars beside the content. Nothing here allocates once the pictures and labels on screen
/// have been seen.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly EngineColor _noCameraBackground = new(24, 24, 28);

    private readonly Scratch _scratch = new();
    private readonly AlphaBlend _blend = new();
    private readonly ShapeDrawer _shapes;
    private readonly LineDrawer _lines;
    private readonly TextDrawer _texts;
    private readonly SpriteCache _sprites;
    private readonly GameFont _font;
    private readonly UiRenderer _ui;
    /// <summary>
    /// Keeps the message to one per stretch without a camera; Draw clears it when a camera is found
    /// again.
    /// </summary>
    private bool _loggedNoCamera;

    /// <param name="fontPath">The TTF to draw text with; null for raylib's built-in font.</param>
    /// <param name="pictureCacheFolder">Where rasterised pictures are kept between runs; null paints them every run.</param>
    public SceneRenderer(string? fontPath, string? pictureCacheFolder)
    {
        // Called with the window open: the atlas is sized to the text drawn in it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var density = PixelDensity();
        _font = GameFont.Load(fontPath, GameFont.LoadSizeFor((int)(ContentViewport.Fit(GetScreenWidth(), GetScreenHeight()).Height * density)));
        var fontMilliseconds = clock.Elapsed.TotalMilliseconds;
        _shapes = new ShapeDrawer(_scratch);
        _lines = new LineDrawer(_scratch, _blend);
        _texts = new TextDrawer(_font);
        _sprites = new SpriteCache(new VectorSpritePainter(_scratch, _shapes), pictureCacheFolder) { PixelDensity = density };
        _ui = new UiRenderer(_sprites, _font, _blend);
        TextMeasurer = new FontTextMeasurer(_font.Font);
        DebugLog.Log($"Text is drawn with {_font.Description} ({_font.Font.BaseSize}-pixel glyphs, made in {fontMilliseconds:0} ms).");
    }

    /// <summary>The font text is drawn with; the adverts and the pause overlay share it.</summary>
    internal GameFont Font => _font;

    /// <summary>Measures text with the font the renderer draws it with.</summary>
    public FontTextMeasurer TextMeasurer { get; }

    /// <summary>Pictures rasterised so far.</summary>
    public int SpriteTextureCount => _sprites.Count;

    /// <summary>The window's pixels per unit it is measured in: above 1 only where the system scales the window itself (a Retina screen).</summary>
    private static float PixelDensity() =>
        OperatingSystem.IsMacOS() && GetScreenWidth() > 0 ? Math.Clamp(GetRenderWidth() / (float)GetScreenWidth(), 1f, 4f) : 1f;

    /// <summary>The game's icon painted at <paramref name="size"/> pixels square, with straight alpha.</summary>
    internal Image PaintIcon(int size) => _sprites.PaintStraight(Snoutline.Game.Art.AppIconArt.Create(), size);

    /// <summary>Rasterises pictures that are about to appear for the first time. Call before BeginDrawing: it switches render targets.</summary>
    public void Prepare(Scene scene, ContentViewport viewport)
    {
        // Painting pictures and the nose's layer starts from straight blending, whatever the last frame ended with.
        _blend.Straight();
        _sprites.NextFrame();
        _lines.NextFrame();
        _shapes.NextFrame();
        if (TryGetView(scene, viewport, out var view))
        {
            PrepareWorld(scene, view);
        }
        _ui.Prepare(scene);
    }

    private void PrepareWorld(Scene scene, in WorldView view)
    {
        var library = scene.GetService<SpriteLibrary>();
        var renderers = RenderList.Of(scene).InDrawOrder();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is LineRenderer line)
            {
                _lines.Prepare(line, view);
            }
            else if (renderers[i] is SpriteRenderer { Sprite.Length: > 0 } sprite)
            {
                var toScreen = view.LocalToScreen(sprite.Transform);
                var onScreen = MathF.Max(
                    sprite.Size.X * new Vector2(toScreen.M11, toScreen.M12).Length(),
                    sprite.Size.Y * new Vector2(toScreen.M21, toScreen.M22).Length());
                _sprites.TryGet(sprite.Sprite, library, onScreen, out _);
            }
        }
    }

    /// <summary>Draws the scene into the window. Call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Scene scene, ContentViewport viewport, int windowWidth, int windowHeight)
    {
        // The clear is the content's background; the bars drawn last cover it beside the content,
        // so no full-window rectangle is drawn over the clear.
        var camera = Camera.Main(scene);
        ClearBackground((camera?.BackgroundColor ?? _noCameraBackground).ToRay());
        Rlgl.DisableBackfaceCulling();
        if (camera == null)
        {
            if (!_loggedNoCamera)
            {
                _loggedNoCamera = true;
                DebugLog.Log("The scene has no camera; only its user interface is drawn.");
            }
        }
        else
        {
            _loggedNoCamera = false;
            DrawWorld(scene, ViewOf(camera, viewport));
        }
        _blend.Straight();
        _ui.Draw(scene, viewport);
        DrawBars(viewport, windowWidth, windowHeight);
    }

    private void DrawWorld(Scene scene, in WorldView view)
    {
        var library = scene.GetService<SpriteLibrary>();
        var renderers = RenderList.Of(scene).InDrawOrder();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is ShapeRenderer shape)
            {
                _shapes.Draw(shape, view);
                continue;
            }
            FlushShapes();
            switch (renderers[i])
            {
                case LineRenderer line:
                    _blend.Straight();
                    _lines.Draw(line, view);
                    break;
                case TextRenderer text:
                    _blend.Straight();
                    _texts.Draw(text, view);
                    break;
                case SpriteRenderer sprite:
                    DrawSprite(sprite, library, view);
                    break;
                case Snoutline.Engine.Particles.ParticleSystem particles:
                    _blend.Straight();
                    ParticleDrawer.Draw(particles, view);
                    break;
            }
        }
        FlushShapes();
    }

    /// <summary>Shapes waiting to be drawn go before whatever comes next, so everything keeps its place in the draw order.</summary>
    private void FlushShapes()
    {
        if (_shapes.Pending)
        {
            _blend.Straight();
            _shapes.Flush();
        }
    }

    public void Dispose()
    {
        DebugLog.Log($"Pictures: {_sprites.Made.Painted} painted, {_sprites.Made.Loaded} loaded from the cache, {_sprites.LetGo} let go after going undrawn.");
        _lines.Dispose();
        _shapes.Dispose();
        _sprites.Dispose();
        _font.Dispose();
    }

    private static WorldView ViewOf(Camera camera, ContentViewport viewport) => new(viewport, camera);

    /// <summary>
    /// When this returns false the view is only a default value and must not be used.
    /// </summary>
    private static bool TryGetView(Scene scene, ContentViewport viewport, out WorldView view)
    {
        var camera = Camera.Main(scene);
        view = camera == null ? default : ViewOf(camera, viewport);
        return camera != null;
    }

    private static void DrawBars(ContentViewport viewport, int windowWidth, int windowHeight)
    {
        // Shapes may reach past the content's edges; the bars cover them.
        var black = Raylib_cs.Color.Black;
        if (viewport.X > 0)
        {
            DrawRectangle(0, 0, viewport.X, windowHeight, black);
        }
        // With content at X 160 and 960 wide in a 1280 pixel window, right is 1120 and the bar is
        // 160 wide.
        var right = viewport.X + viewport.Width;
        if (right < windowWidth)
        {
            DrawRectangle(right, 0, windowWidth - right, windowHeight, black);
        }
        if (viewport.Y > 0)
        {
            DrawRectangle(0, 0, windowWidth, viewport.Y, black);
        }
        var bottom = viewport.Y + viewport.Height;
        if (bottom < windowHeight)
        {
            DrawRectangle(0, bottom, windowWidth, windowHeight - bottom, black);
        }
    }

    private void DrawSprite(SpriteRenderer sprite, SpriteLibrary? library, in WorldView view)
    {
        var toScreen = view.LocalToScreen(sprite.Transform);
        var axisX = new Vector2(toScreen.M11, toScreen.M12);
        var axisY = new Vector2(toScreen.M21, toScreen.M22);
        var size = new Vector2(sprite.Size.X * axisX.Length(), sprite.Size.Y * axisY.Length());
        // An empty name never reaches the cache; it gets the placeholder, as does a picture the
        // cache cannot supply.
        if (sprite.Sprite.Length == 0 || !_sprites.TryGet(sprite.Sprite, library, MathF.Max(size.X, size.Y), out var texture))
        {
            _blend.Straight();
            DrawPlaceholder(sprite, toScreen);
            return;
        }
        // On screen a plain object has y pointing up, so a positive determinant means a mirror.
        var mirrored = ((axisX.X * axisY.Y) - (axisX.Y * axisY.X)) > 0f;
        // The quad below is given only a size and an angle, which cannot express a mirror, so the
        // mirror becomes a source flip. A mirrored object with FlipX set cancels out and is drawn
        // unflipped.
        var flipX = sprite.FlipX ^ mirrored;
        // Render targets are stored upside down: a negative height shows them upright.
        var source = new Rectangle(0, 0, flipX ? -texture.Width : texture.Width, sprite.FlipY ? texture.Height : -texture.Height);
        // The angle comes from the y axis, which a horizontal mirror leaves alone. Unturned, that
        // axis points up the screen as (0, -1), giving -90 degrees, and adding 90 makes it 0.
        var rotation = (MathF.Atan2(axisY.Y, axisY.X) * 180f / MathF.PI) + 90f;
        var centre = toScreen.Translation;
        _blend.Premultiplied();
        // The origin of half the size puts the quad's middle on the object's position and turns it
        // there. The tint is premultiplied to match the blend mode set above.
        DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, rotation, sprite.Color.ToRayPremultiplied());
    }

    /// <summary>
    /// Transforms the corners themselves instead of using a size and angle, so the placeholder
    /// follows the whole matrix. The outline is 2 pixels wide at any zoom, since the points are
    /// already in pixels.
    /// </summary>
    private void DrawPlaceholder(SpriteRenderer sprite, Matrix3x2 toScreen)
    {
        var half = sprite.Size / 2f;
        _scratch.Ensure(4);
        var count = ShapePaths.Rectangle(_scratch.Points, -half, half);
        for (var i = 0; i < count; i++)
        {
            _scratch.Points[i] = Vector2.Transform(_scratch.Points[i], toScreen);
        }
        _shapes.FillAndOutline(_scratch.Points.AsSpan(0, count), SpriteCache.MissingPicture, null, EngineColor.Black, 2f);
    }
}
