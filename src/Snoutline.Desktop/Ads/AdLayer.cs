using System.Numerics;
using Snoutline.Desktop.Hosting;
using Snoutline.Desktop.Rendering;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Ads;

/// <summary>
/// The house adverts in the window loop, in two calls: <see cref="BeforeTick"/> first in the
/// frame (it advances the service on real time and takes the player's clicks on adverts) says
/// whether the game may read input and tick, since a full-screen advert holds the game still;
/// <see cref="Draw"/> after the scene is drawn puts the adverts over it. With no local ad
/// service it does nothing and the game always ticks.
/// </summary>
public sealed class AdLayer : IDisposable
{
    private readonly LocalAdService? _service;
    private readonly AdInput _input = new();
    private readonly AdOverlayRenderer _renderer;
    private Vector2 _pointer = new(float.NaN, float.NaN);

    /// <param name="service">The service the game shows adverts through; null when it is not the local one.</param>
    /// <param name="font">The font the game's text is drawn with, shared; null for raylib's built-in font.</param>
    internal AdLayer(LocalAdService? service, GameFont? font)
    {
        _service = service;
        _renderer = new AdOverlayRenderer(font);
    }

    public LocalAdService? Service => _service;

    /// <summary>
    /// This frame's press landed on an advert (a drawn banner or rectangle, or anywhere while a
    /// full-screen one shows): it is the advert's alone, and the game must not take it too.
    /// </summary>
    public bool TookPress { get; private set; }

    /// <summary>
    /// Call first each frame with the real frame time. False while a full-screen advert covers
    /// the game: then skip reading the game's input and ticking its scene, and draw its last frame.
    /// </summary>
    internal bool BeforeTick(float realDeltaTime, ContentViewport viewport, in ButtonFrame button, KeyPresses keys)
    {
        if (_service == null)
        {
            return true;
        }
        _service.Update(realDeltaTime);
        return Handle(AdPointerFrame.Read(button, keys), viewport);
    }

    /// <summary>Draws the banner, the medium rectangle and any full-screen advert. Call after the scene is drawn, before EndDrawing.</summary>
    public void Draw(ContentViewport viewport)
    {
        if (_service == null)
        {
            return;
        }
        if (_service.Showing is { } showing)
        {
            // Alone: the banner or rectangle would show through its backdrop and muddle its texts.
            _renderer.DrawFullScreen(showing, new AdOverlayLayout(viewport), _pointer);
            return;
        }
        if (_service.MRec.IsDrawn)
        {
            _renderer.DrawView(_service.MRec, viewport);
        }
        if (_service.Banner.IsDrawn)
        {
            _renderer.DrawView(_service.Banner, viewport);
        }
    }

    /// <summary>What lies under a window point: the full-screen advert's parts, else a drawn banner or medium rectangle.</summary>
    public AdHit HitTest(Vector2 windowPoint, ContentViewport viewport)
    {
        if (_service == null)
        {
            return AdHit.None;
        }
        if (_service.IsFullScreenShowing)
        {
            return new AdOverlayLayout(viewport).HitTest(windowPoint);
        }
        // The banner is drawn over the rectangle, so it is found first.
        if (_service.Banner.IsDrawn && AdOverlayLayout.Contains(AdOverlayLayout.MapToViewport(_service.Banner.Rect, viewport), windowPoint))
        {
            return AdHit.Banner;
        }
        if (_service.MRec.IsDrawn && AdOverlayLayout.Contains(AdOverlayLayout.MapToViewport(_service.MRec.Rect, viewport), windowPoint))
        {
            return AdHit.MRec;
        }
        return AdHit.None;
    }

    public void Dispose() => _renderer.Dispose();

    /// <summary>The input half of <see cref="BeforeTick"/>, without raylib.</summary>
    internal bool Handle(in AdPointerFrame frame, ContentViewport viewport)
    {
        if (_service == null)
        {
            return true;
        }
        // Decided before the click is handled: the frame that closes the advert still belongs to it.
        var fullScreen = _service.IsFullScreenShowing;
        _pointer = frame.Position;
        var underPointer = HitTest(frame.Position, viewport);
        // The adverts are drawn over everything: a press on one is its own.
        TookPress = frame.Pressed && (fullScreen || underPointer != AdHit.None);
        switch (_input.Update(frame, underPointer, fullScreen))
        {
            case AdHit.Close:
                _service.Close();
                break;
            case AdHit.Advert:
                _service.Click();
                break;
            case AdHit.Banner:
                _service.ClickView(AdFormat.Banner);
                break;
            case AdHit.MRec:
                _service.ClickView(AdFormat.MRec);
                break;
        }
        return !fullScreen;
    }
}
