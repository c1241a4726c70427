using System.Numerics;
using Raylib_cs;
using Snoutline.Desktop.Hosting;
using Snoutline.Game.Platform;

namespace Snoutline.Desktop.Ads;

/// <summary>
/// Where the parts of the full-screen advert sit, designed in the UI's reference space of
/// 1080 × 1920 (y down) and mapped into the letterboxed content viewport in window pixels.
/// Hit testing uses the same rectangles the renderer draws.
/// </summary>
public readonly struct AdOverlayLayout
{
    public static readonly AdRect BadgeArea = new(48f, 56f, 236f, 84f);
    public static readonly Vector2 CloseCentreAt = new(1000f, 98f);
    public const float CloseRadiusUnits = 54f;

    /// <summary>The close button answers a little outside its circle: pointers miss small targets.</summary>
    public const float CloseHitRadiusUnits = 84f;

    public const float RingInnerUnits = 62f;
    public const float RingOuterUnits = 74f;

    public static readonly AdRect CardArea = new(90f, 300f, 900f, 1250f);
    public static readonly Vector2 EmblemCentreAt = new(540f, 630f);
    public const float EmblemRadiusUnits = 170f;
    public const float TitleTopUnits = 860f;
    public const float TitleSizeUnits = 92f;
    public const float TextTopUnits = 990f;
    public const float TextSizeUnits = 54f;
    public const float TextWidthUnits = 760f;
    public const int TextMaxLines = 4;
    public static readonly AdRect ButtonArea = new(240f, 1370f, 600f, 130f);
    public const float ButtonTextSizeUnits = 58f;
    public const float StatusCentreYUnits = 1660f;
    public const float StatusSizeUnits = 44f;
    public const float FooterCentreYUnits = 1770f;
    public const float FooterSizeUnits = 36f;

    public AdOverlayLayout(ContentViewport viewport) => Viewport = viewport;

    public ContentViewport Viewport { get; }

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale => Viewport.Height / AdRect.ReferenceHeight;

    /// <summary>The whole content area: the advert covers the game, not the bars beside it.</summary>
    public Rectangle Backdrop => new(Viewport.X, Viewport.Y, Viewport.Width, Viewport.Height);

    public Rectangle Card => Map(CardArea);

    public Rectangle Badge => Map(BadgeArea);

    public Rectangle Button => Map(ButtonArea);

    public Vector2 CloseCentre => Map(CloseCentreAt);

    public float CloseRadius => Units(CloseRadiusUnits);

    public float CloseHitRadius => Units(CloseHitRadiusUnits);

    public Vector2 EmblemCentre => Map(EmblemCentreAt);

    /// <summary>A length in reference units, in window pixels.</summary>
    public float Units(float units) => units * Scale;

    /// <summary>A reference point in window pixels.</summary>
    public Vector2 Map(Vector2 point) =>
        new(Viewport.X + (point.X * Viewport.Width / AdRect.ReferenceWidth), Viewport.Y + (point.Y * Viewport.Height / AdRect.ReferenceHeight));

    public Rectangle Map(AdRect rect) => MapToViewport(rect, Viewport);

    /// <summary>The close button first (it sits above everything), then the card's button: a press elsewhere on the card leads nowhere.</summary>
    public AdHit HitTest(Vector2 windowPoint)
    {
        if (Vector2.Distance(windowPoint, CloseCentre) <= CloseHitRadius)
        {
            return AdHit.Close;
        }
        return Contains(Button, windowPoint) ? AdHit.Advert : AdHit.None;
    }

    /// <summary>A rectangle of the reference space in window pixels of the viewport.</summary>
    public static Rectangle MapToViewport(AdRect rect, ContentViewport viewport)
    {
        var sx = viewport.Width / AdRect.ReferenceWidth;
        var sy = viewport.Height / AdRect.ReferenceHeight;
        return new Rectangle(viewport.X + (rect.X * sx), viewport.Y + (rect.Y * sy), rect.Width * sx, rect.Height * sy);
    }

    /// <summary>Left and top edges inside, right and bottom outside, like the viewport's own test.</summary>
    public static bool Contains(Rectangle rect, Vector2 point) =>
        point.X >= rect.X && point.Y >= rect.Y && point.X < rect.X + rect.Width && point.Y < rect.Y + rect.Height;
}
