/*
 * Paints adverts with immediate raylib calls, so later calls cover earlier ones and the order
 * within each method decides what lies on top. DrawFullScreen and DrawView are the two ways in,
 * and both start with EnsureFont, because the private steps use the font and measurer without
 * checking them. Text goes from cached wrapped or encoded fields through DrawCentred or
 * DrawFirstLine to DrawAt, which hands it to raylib. Between frames it keeps only the font, those
 * texts and the last countdown shown; time left and whether closing is allowed are read afresh
 * from the state passed in.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Snoutline.Desktop.Hosting;
using Snoutline.Desktop.Rendering;
using Snoutline.Game.Platform;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Ads;

/// <summary>
/// Draws the house adverts over the game: the full-screen card of an interstitial or rewarded
/// advert (marked "Advert", with its countdown ring and close button), and the banner and medium
/// rectangle where the service puts them. Drawn in window pixels after the scene; text is
/// encoded and wrapped only when it changes. The font loads on the first advert drawn.
/// </summary>
public sealed class AdOverlayRenderer : IDisposable
{
    /// <summary>
    /// The full track gets 48 pieces of 7.5 degrees; the progress arc uses the same count over a
    /// shorter sweep, so its pieces are finer.
    /// </summary>
    private const int RingSegments = 48;

    /// <summary>
    /// Alpha 236 of 255 is about 93% opaque, so the game's held frame still shows faintly behind
    /// the card.
    /// </summary>
    private static readonly Color _backdrop = new(18, 14, 36, 236);
    private static readonly Color _ink = new(46, 30, 58, 255);
    private static readonly Color _white = new(255, 255, 255, 255);
    private static readonly Color _badgeColour = new(236, 54, 118, 255);
    private static readonly Color _ringTrack = new(255, 255, 255, 70);
    private static readonly Color _ringProgress = new(255, 208, 60, 255);
    private static readonly Color _closeDisabled = new(128, 124, 142, 255);
    private static readonly Color _closeHover = new(255, 236, 150, 255);
    private static readonly Color _statusColour = new(255, 244, 214, 255);
    /// <summary>The line under a house advert: the player reads the game's name, not the service's.</summary>
    public const string Footer = "A message from Snoutline";

    private static readonly Color _footerColour = new(190, 182, 214, 255);

    /// <summary>
    /// Stands in when a view is drawn without an advert, so the panel still has a title and a
    /// palette; its text is empty.
    /// </summary>
    private static readonly HouseAdvert _noAdvert = new("Snoutline", "");

    /// <summary>
    /// PaletteOf picks by remainder on this array's length, so adding or removing an entry
    /// recolours existing titles.
    /// </summary>
    private static readonly Palette[] _palettes =
    [
        new(new Color(255, 214, 92, 255), new Color(255, 128, 64, 255), new Color(38, 178, 160, 255), new Color(62, 206, 186, 255)),
        new(new Color(140, 214, 255, 255), new Color(70, 120, 230, 255), new Color(236, 84, 96, 255), new Color(250, 120, 128, 255)),
        new(new Color(190, 240, 140, 255), new Color(66, 170, 86, 255), new Color(150, 84, 220, 255), new Color(180, 120, 240, 255)),
    ];

    private readonly GameFont? _sharedFont;
    /// <summary>
    /// Null until the first draw; then either the shared font itself or one loaded here, a
    /// difference Dispose depends on.
    /// </summary>
    private GameFont? _font;
    private FontTextMeasurer? _measurer;

    private readonly NativeText _advertLabel = new("Advert");
    private readonly NativeText _adLabel = new("Ad");
    private readonly NativeText _learnMore = new("Take me there");
    /// <summary>
    /// This text and the status start empty and are filled by UpdateCountdownTexts, which has to
    /// run before either is drawn.
    /// </summary>
    private readonly NativeText _seconds = new();
    private readonly NativeText _status = new();
    private readonly NativeText _footer = new(Footer);
    private readonly WrappedText _title = new();
    private readonly WrappedText _text = new();
    /// <summary>
    /// The rectangle and the banner have wrapped texts of their own because both can be drawn in
    /// one frame at different widths; sharing one would force a new wrap at each switch between
    /// them.
    /// </summary>
    private readonly WrappedText _mrecTitle = new();
    private readonly WrappedText _mrecText = new();
    private readonly WrappedText _bannerTitleLine = new();
    private readonly WrappedText _bannerTextLine = new();
    /// <summary>
    /// No real state is -1, so the first countdown update sets both texts whatever the seconds are.
    /// </summary>
    private int _shownSeconds = -1;
    private int _shownState = -1;

    /// <param name="font">The font the game draws its text with, shared (not disposed here); null for raylib's built-in font.</param>
    internal AdOverlayRenderer(GameFont? font) => _sharedFont = font;

    /// <summary>The full-screen advert. <paramref name="pointer"/> (window pixels) lights up what it is over.</summary>
    public void DrawFullScreen(AdShowing showing, in AdOverlayLayout layout, Vector2 pointer)
    {
        EnsureFont();
        var palette = PaletteOf(showing.Advert.Title);
        // Uses the same test as the click handling, so what lights up is what a press would hit. A
        // pointer of NaN, as before the first input, fails each comparison and lights nothing.
        var hit = layout.HitTest(pointer);
        DrawRectangleRec(layout.Backdrop, _backdrop);

        // The card.
        var card = layout.Card;
        // raylib takes roundness as a share of half the shorter side: 0.08 of a card 900 units
        // wide gives corners of 36 units.
        DrawRectangleRounded(card, 0.08f, 12, palette.Card);
        DrawRectangleRoundedLinesEx(card, 0.08f, 12, layout.Units(8f), _ink);
        DrawPaw(layout.EmblemCentre, layout.Units(AdOverlayLayout.EmblemRadiusUnits), palette.Emblem);

        var measurer = _measurer!;
        var titleSize = layout.Units(AdOverlayLayout.TitleSizeUnits);
        var textSize = layout.Units(AdOverlayLayout.TextSizeUnits);
        // The status and footer lines below the card are centred on this too, as the card sits in
        // the middle of the reference width (90 + 900 / 2 = 540).
        var centreX = card.X + (card.Width / 2f);
        _title.Update(showing.Advert.Title, layout.Units(AdOverlayLayout.TextWidthUnits), titleSize, measurer, 1);
        _text.Update(showing.Advert.Text, layout.Units(AdOverlayLayout.TextWidthUnits), textSize, measurer, AdOverlayLayout.TextMaxLines);
        // Only the Y of the mapped point is used, so the X of 0 has no effect; the text is centred
        // on the card instead.
        var titleTop = layout.Map(new Vector2(0f, AdOverlayLayout.TitleTopUnits)).Y;
        DrawLines(_title, centreX, titleTop, titleSize, _ink);
        DrawLines(_text, centreX, layout.Map(new Vector2(0f, AdOverlayLayout.TextTopUnits)).Y, textSize, _ink);

        var button = layout.Button;
        var overButton = hit == AdHit.Advert;
        DrawRectangleRounded(button, 0.5f, 16, overButton ? palette.ButtonHover : palette.Button);
        DrawRectangleRoundedLinesEx(button, 0.5f, 16, layout.Units(6f), _ink);
        var buttonSize = layout.Units(AdOverlayLayout.ButtonTextSizeUnits);
        DrawCentred(_learnMore, centreX, button.Y + ((button.Height - buttonSize) / 2f), buttonSize, _white);

        // The "Advert" mark.
        var badge = layout.Badge;
        DrawRectangleRounded(badge, 0.5f, 12, _badgeColour);
        var badgeSize = layout.Units(50f);
        DrawCentred(_advertLabel, badge.X + (badge.Width / 2f), badge.Y + ((badge.Height - badgeSize) / 2f), badgeSize, _white);

        // Must come before the close button and the status line, which draw the texts it sets.
        UpdateCountdownTexts(showing);
        DrawCloseButton(showing, layout, hit == AdHit.Close);

        var statusSize = layout.Units(AdOverlayLayout.StatusSizeUnits);
        // The layout gives the line's centre while DrawCentred wants its top, hence half the size
        // is taken off; the footer does the same.
        DrawCentred(_status, centreX, layout.Map(new Vector2(0f, AdOverlayLayout.StatusCentreYUnits)).Y - (statusSize / 2f), statusSize, _statusColour);
        var footerSize = layout.Units(AdOverlayLayout.FooterSizeUnits);
        DrawCentred(_footer, centreX, layout.Map(new Vector2(0f, AdOverlayLayout.FooterCentreYUnits)).Y - (footerSize / 2f), footerSize, _footerColour);
    }

    /// <summary>A banner or medium rectangle the service says is drawn.</summary>
    public void DrawView(AdViewState view, ContentViewport viewport)
    {
        EnsureFont();
        // Needed only for its scale here: the view's place comes from its own rectangle, and the
        // layout turns insets and text sizes into pixels.
        var layout = new AdOverlayLayout(viewport);
        var rect = AdOverlayLayout.MapToViewport(view.Rect, viewport);
        var advert = view.Advert ?? _noAdvert;
        var palette = PaletteOf(advert.Title);
        // The game may give the view a background (the banner's is black); without one the game shows around the panel.
        if (view.BackgroundColor.A > 0)
        {
            DrawRectangleRec(rect, new Color(view.BackgroundColor.R, view.BackgroundColor.G, view.BackgroundColor.B, view.BackgroundColor.A));
        }
        if (view.Format == AdFormat.MRec)
        {
            DrawMRec(rect, layout, advert, palette);
        }
        else
        {
            DrawBanner(rect, layout, advert, palette);
        }
    }

    public void Dispose()
    {
        // A shared font belongs to the caller and is left alone; only one loaded here is released.
        // If nothing was ever drawn there is no font to release.
        if (_font != _sharedFont)
        {
            _font?.Dispose();
        }
        _font = null;
    }

    private void DrawBanner(Rectangle rect, in AdOverlayLayout layout, HouseAdvert advert, Palette palette)
    {
        var inset = layout.Units(8f);
        var panel = new Rectangle(rect.X + inset, rect.Y + inset, rect.Width - (2f * inset), rect.Height - (2f * inset));
        DrawRectangleRounded(panel, 0.3f, 10, palette.Card);
        DrawRectangleRoundedLinesEx(panel, 0.3f, 10, layout.Units(4f), _ink);

        var badgeSize = layout.Units(34f);
        var badge = new Rectangle(panel.X + layout.Units(18f), panel.Y + ((panel.Height - layout.Units(56f)) / 2f), layout.Units(80f), layout.Units(56f));
        DrawRectangleRounded(badge, 0.5f, 10, _badgeColour);
        DrawCentred(_adLabel, badge.X + (badge.Width / 2f), badge.Y + ((badge.Height - badgeSize) / 2f), badgeSize, _white);

        var measurer = _measurer!;
        var left = badge.X + badge.Width + layout.Units(24f);
        // What remains between the badge and the panel's right edge: the text starts 18 + 80 + 24
        // = 122 units in and stops 20 units short of the edge.
        var width = panel.X + panel.Width - layout.Units(20f) - left;
        var titleSize = layout.Units(44f);
        var textSize = layout.Units(30f);
        _bannerTitleLine.Update(advert.Title, width, titleSize, measurer, 1);
        _bannerTextLine.Update(advert.Text, width, textSize, measurer, 1);
        // Centres title, gap and text as one block of 44 + 6 + 30 = 80 units, so a change to
        // either size keeps the pair in the middle.
        var top = panel.Y + ((panel.Height - (titleSize + textSize + layout.Units(6f))) / 2f);
        DrawFirstLine(_bannerTitleLine, left, top, titleSize, _ink);
        DrawFirstLine(_bannerTextLine, left, top + titleSize + layout.Units(6f), textSize, _ink);
    }

    private void DrawMRec(Rectangle rect, in AdOverlayLayout layout, HouseAdvert advert, Palette palette)
    {
        var inset = layout.Units(10f);
        var panel = new Rectangle(rect.X + inset, rect.Y + inset, rect.Width - (2f * inset), rect.Height - (2f * inset));
        DrawRectangleRounded(panel, 0.08f, 12, palette.Card);
        DrawRectangleRoundedLinesEx(panel, 0.08f, 12, layout.Units(6f), _ink);

        var badgeSize = layout.Units(36f);
        var badge = new Rectangle(panel.X + layout.Units(24f), panel.Y + layout.Units(24f), layout.Units(84f), layout.Units(58f));
        DrawRectangleRounded(badge, 0.5f, 10, _badgeColour);
        DrawCentred(_adLabel, badge.X + (badge.Width / 2f), badge.Y + ((badge.Height - badgeSize) / 2f), badgeSize, _white);

        var measurer = _measurer!;
        var centreX = panel.X + (panel.Width / 2f);
        var titleSize = layout.Units(64f);
        var textSize = layout.Units(40f);
        var width = panel.Width - layout.Units(100f);
        // The title is centred beside a badge that ends 24 + 84 = 108 units into the panel. Taking
        // 100 + 140 = 240 units off the width leaves 120 on each side, so a title within that
        // width clears the badge by 12.
        _mrecTitle.Update(advert.Title, width - layout.Units(140f), titleSize, measurer, 1);
        _mrecText.Update(advert.Text, width, textSize, measurer, 3);
        DrawLines(_mrecTitle, centreX, panel.Y + layout.Units(36f), titleSize, _ink);
        DrawPaw(new Vector2(centreX, panel.Y + layout.Units(260f)), layout.Units(100f), palette.Emblem);
        DrawLines(_mrecText, centreX, panel.Y + layout.Units(400f), textSize, _ink);

        // Only a picture of a button: a press anywhere on the rectangle counts as a click on it,
        // so there is no hover colour here.
        var button = new Rectangle(centreX - layout.Units(200f), panel.Y + panel.Height - layout.Units(130f), layout.Units(400f), layout.Units(96f));
        DrawRectangleRounded(button, 0.5f, 16, palette.Button);
        DrawRectangleRoundedLinesEx(button, 0.5f, 16, layout.Units(5f), _ink);
        var buttonSize = layout.Units(44f);
        DrawCentred(_learnMore, centreX, button.Y + ((button.Height - buttonSize) / 2f), buttonSize, _white);
    }

    private void DrawCloseButton(AdShowing showing, in AdOverlayLayout layout, bool hover)
    {
        var centre = layout.CloseCentre;
        var inner = layout.Units(AdOverlayLayout.RingInnerUnits);
        var outer = layout.Units(AdOverlayLayout.RingOuterUnits);
        DrawRing(centre, inner, outer, 0f, 360f, RingSegments, _ringTrack);
        // The share of the countdown still to run; a duration of zero gives 0 and no arc instead
        // of a division by zero. With 2 of 5 seconds left it is 0.4, so the arc runs from -90 to
        // 54 degrees.
        var left = showing.Duration > 0f ? showing.SecondsLeft / showing.Duration : 0f;
        if (left > 0f)
        {
            // Clockwise from the top, shrinking as the countdown runs.
            DrawRing(centre, inner, outer, -90f, -90f + (360f * left), RingSegments, _ringProgress);
        }
        var radius = layout.CloseRadius;
        // Until closing is allowed the circle shows the seconds in place of the cross and ignores
        // hovering, so it doesn't look ready to press.
        if (!showing.CanClose)
        {
            DrawCircleV(centre, radius, _closeDisabled);
            var size = layout.Units(52f);
            DrawCentred(_seconds, centre.X, centre.Y - (size / 2f), size, _white);
            return;
        }
        DrawCircleV(centre, radius, hover ? _closeHover : _white);
        // The cross, with round ends.
        var arm = radius * 0.42f;
        var thick = layout.Units(10f);
        var a = centre + new Vector2(-arm, -arm);
        var b = centre + new Vector2(arm, arm);
        var c = centre + new Vector2(arm, -arm);
        var d = centre + new Vector2(-arm, arm);
        DrawLineEx(a, b, thick, _ink);
        DrawLineEx(c, d, thick, _ink);
        foreach (var end in (ReadOnlySpan<Vector2>)[a, b, c, d])
        {
            DrawCircleV(end, thick / 2f, _ink);
        }
    }

    private void UpdateCountdownTexts(AdShowing showing)
    {
        // Rounded up, so 2.1 seconds left reads as 3, and 0 appears only once no time is left.
        var seconds = (int)MathF.Ceiling(showing.SecondsLeft);
        // 0..3: interstitial counting, interstitial closable, rewarded counting, rewarded earned.
        var state = (showing.IsRewarded ? 2 : 0) + (showing.Finished ? 1 : 0);
        // This runs each frame, but the strings are built and encoded only when the whole second
        // or the state changes. The state is compared too because the wording can change while the
        // number stays the same.
        if (seconds != _shownSeconds || state != _shownState)
        {
            _shownSeconds = seconds;
            _shownState = state;
            var number = seconds.ToString(CultureInfo.InvariantCulture);
            _seconds.Set(number);
            _status.Set(state switch
            {
                0 => $"You can close this advert in {number} s",
                1 => "You can close this advert now",
                2 => $"Reward in {number} s",
                _ => "Reward earned - close the advert to collect it",
            });
        }
    }

    /// <summary>
    /// Built from circles sized by the radius, with Y pointing down: a cream disc at 0.94 leaves a
    /// thin coloured rim, three overlapping circles make the pad below the middle, and four toes
    /// arch above it. The pad and toes reach about 0.65 of the radius at most, well inside the rim.
    /// </summary>
    private static void DrawPaw(Vector2 centre, float radius, Color colour)
    {
        DrawCircleV(centre, radius, colour);
        DrawCircleV(centre, radius * 0.94f, new Color(255, 250, 238, 255));
        var pad = centre + new Vector2(0f, radius * 0.22f);
        DrawCircleV(pad, radius * 0.36f, colour);
        DrawCircleV(pad + new Vector2(-radius * 0.2f, radius * 0.12f), radius * 0.26f, colour);
        DrawCircleV(pad + new Vector2(radius * 0.2f, radius * 0.12f), radius * 0.26f, colour);
        var toe = radius * 0.15f;
        DrawCircleV(centre + new Vector2(-radius * 0.48f, -radius * 0.14f), toe, colour);
        DrawCircleV(centre + new Vector2(-radius * 0.18f, -radius * 0.42f), toe, colour);
        DrawCircleV(centre + new Vector2(radius * 0.18f, -radius * 0.42f), toe, colour);
        DrawCircleV(centre + new Vector2(radius * 0.48f, -radius * 0.14f), toe, colour);
    }

    private void DrawLines(WrappedText lines, float centreX, float top, float size, Color colour)
    {
        var step = _measurer!.LineHeight(size);
        for (var i = 0; i < lines.Count; i++)
        {
            DrawCentred(lines[i], centreX, top + (i * step), size, colour);
        }
    }

    /// <summary>
    /// Left-aligned, for the banner. Wrapping may yield no line at all, so the count is checked
    /// before the first is taken.
    /// </summary>
    private void DrawFirstLine(WrappedText line, float left, float top, float size, Color colour)
    {
        if (line.Count > 0)
        {
            DrawAt(line[0], new Vector2(left, top), size, colour);
        }
    }

    private void DrawCentred(NativeText text, float centreX, float top, float size, Color colour)
    {
        // Measured with the font DrawAt draws with, at the same size; if the two differed, the
        // text would sit off centre.
        var width = _measurer!.MeasureWidth(text.Text, size);
        DrawAt(text, new Vector2(centreX - (width / 2f), top), size, colour);
    }

    /// <summary>
    /// Skips empty text and sizes under one pixel, as in a tiny window. raylib reads the text
    /// through a raw pointer up to a zero byte, so the array is pinned for the call and has to be
    /// zero-terminated.
    /// </summary>
    private unsafe void DrawAt(NativeText text, Vector2 at, float size, Color colour)
    {
        if (text.Text.Length == 0 || size < 1f)
        {
            return;
        }
        fixed (byte* bytes = text.Bytes)
        {
            // Whole pixels keep the glyph edges sharp.
            DrawTextEx(_font!.Font, (sbyte*)bytes, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, 0f, colour);
        }
    }

    /// <summary>
    /// Loading waits for the first draw, so a session without adverts loads no font here. Font and
    /// measurer are set together, so a font that is present means the measurer is too.
    /// </summary>
    private void EnsureFont()
    {
        if (_font != null)
        {
            return;
        }
        _font = _sharedFont ?? GameFont.Load(null);
        _measurer = new FontTextMeasurer(_font.Font);
    }

    /// <summary>
    /// Adds up the title's character codes, so a title keeps its colours from frame to frame and in
    /// each format without storing a choice. "Snoutline" sums to 961, and 961 % 3 = 1 picks the
    /// second palette; an empty title picks the first.
    /// </summary>
    private static Palette PaletteOf(string title)
    {
        var sum = 0;
        foreach (var c in title)
        {
            sum += c;
        }
        return _palettes[sum % _palettes.Length];
    }

    /// <summary>
    /// Card fills the panel and Emblem colours the paw; ButtonHover is used only by the full-screen
    /// advert.
    /// </summary>
    private readonly record struct Palette(Color Card, Color Emblem, Color Button, Color ButtonHover);
}
