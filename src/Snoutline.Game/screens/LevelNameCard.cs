using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens;

/// <summary>
/// The level's name on a ribbon as the level starts: it grows in, stays a moment and fades out.
/// It catches no presses, so the first stroke can start at once; the stroke fades it out, and a
/// screen opened over the level takes it away.
/// </summary>
public sealed class LevelNameCard : Behaviour, IUpdate
{
    public const float ShowSeconds = 2.2f;
    public const float FadeSeconds = 0.3f;

    public Label? label;
    public CanvasGroup? group;
    private float _shown = -1f;
    private float _worldY = TitleBand.UsualY;
    private float _scale = 1f;

    /// <summary>Lays the ribbon across the play area at world height <paramref name="worldY"/>, drawn at <paramref name="scale"/>.</summary>
    public void Place(float worldY, float scale)
    {
        _worldY = worldY;
        _scale = scale;
    }

    /// <summary>The name of a level in the scene's catalogue, or "" when it has none.</summary>
    public static string TitleOf(Scene scene, int level) =>
        scene.GetService<Content.LevelCatalog>() is { } catalogue && level >= 1 && level <= catalogue.Levels.Count
            ? catalogue.Levels[level - 1].File.Title
            : "";

    /// <summary>Shows the name from the start; an empty name shows nothing, and the name already showing carries on.</summary>
    public void Show(string title)
    {
        if (title.Length == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_shown >= 0f && GameObject.ActiveSelf && label?.Text == title)
        {
            return; // the screen and the level set-up both start it
        }
        if (label != null)
        {
            label.Text = title;
        }
        _shown = 0f;
        GameObject.SetActive(true);
        Pose();
    }

    public void Update()
    {
        if (_shown < 0f)
        {
            return;
        }
        _shown += Time.DeltaTime;
        if (Scene.House().Find<UtilityGame>() is { isMove: true })
        {
            // The player is under way: the name fades out now rather than sit over the stroke.
            _shown = MathF.Max(_shown, ShowSeconds - FadeSeconds);
        }
        if (_shown >= ShowSeconds || CoveredByAScreen())
        {
            _shown = -1f;
            GameObject.SetActive(false);
            return;
        }
        Pose();
    }

    /// <summary>A popup or screen over the level (a notice, the settings) takes the name away: it would only sit behind it.</summary>
    private bool CoveredByAScreen()
    {
        var screen = Transform.Parent;
        var screens = screen?.Parent;
        if (screen == null || screens == null || screen.GameObject.GetComponent<Canvas>() is not { } own)
        {
            return false;
        }
        for (var i = 0; i < screens.ChildCount; i++)
        {
            var other = screens.GetChild(i);
            if (other != screen && other.GameObject.ActiveSelf && other.GameObject.GetComponent<Canvas>() is { } canvas && canvas.SortingOrder > own.SortingOrder)
            {
                return true;
            }
        }
        return false;
    }

    private void Pose()
    {
        var fadeIn = Math.Clamp(_shown / FadeSeconds, 0f, 1f);
        var fadeOut = Math.Clamp((ShowSeconds - _shown) / FadeSeconds, 0f, 1f);
        if (group != null)
        {
            group.Alpha = MathF.Min(fadeIn, fadeOut);
        }
        var scale = (0.85f + (0.15f * fadeIn)) * _scale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        var rect = RectTransform.Of(GameObject);
        if (Snoutline.Engine.Rendering.Camera.Main(Scene) is { } camera && rect.Canvas is { } canvas)
        {
            var screen = Scene.Input.ScreenSize;
            rect.AnchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreen(new Vector3(0f, _worldY, 0f), screen));
        }
    }
}
