/*
 * Checks an overlay that covers the canvas for a short time, swallows touches, plays a sound and
 * then reports to an optional callback. It is instantiated under a canvas, Init hands over the
 * callback, and stepping the host lets it play. It ends by being hidden and not destroyed, so
 * activating it again replays it. The first test lets it run out by itself; the second ends it
 * through the hooks of LoadMapAmination.
 */
using System.Numerics;
using Snoutline.Engine.UI;
using Snoutline.Game.Screens.Loading;
using Snoutline.Game.Tests.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Remote;

public class LoadMapTests
{
    private static readonly Vector2 _centre = new(270, 480);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_overlay_blocks_every_touch_while_it_plays_then_hides_itself_reports_true_and_gives_touches_back(bool withCallback)
    {
        using var f = new SoundFixture();
        var scene = f.Host.Scene;
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var button = scene.CreateObject("Play", canvas.Transform).AddComponent<Button>();
        // Stretched over the canvas, the button would take a press at the centre if the overlay
        // were not in front.
        RectTransform.Of(button.GameObject).StretchToParent();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var reports = new List<bool>();

        var overlay = LoadingScreens.LoadMap().Instantiate(scene, canvas.Transform);
        var loadMap = overlay.GetRequiredComponent<LoadMap>();
        loadMap.Init(withCallback ? reports.Add : null);
        var sound = SoundFixture.Effect(ChoiceAudioForGame.LoadScene);
        // Sounds queued before the loop are dropped, so the check inside it finds only what this
        // showing plays.
        f.Effects.ClearPendingOneShots();

        // Init is not called again for the second round, so the callback has to survive being
        // hidden.
        for (var showing = 0; showing < 2; showing++)
        {
            if (showing == 1)
            {
                overlay.SetActive(true); // shown again: it plays from its start
            }
            f.Host.Step();
            Assert.Contains(f.Effects.PendingOneShots, s => s.Clip == sound);
            f.Effects.ClearPendingOneShots();
            Assert.False(canvas.GameObject.GetRequiredComponent<CanvasGroup>().Interactable);

            f.Host.Press(_centre);
            f.Host.Step();
            Assert.Same(overlay, UiInput.Of(scene).Hovered); // the overlay takes the press: neither the button nor the level gets it
            f.Host.Release();
            f.Host.Step();
            Assert.Equal(0, clicks);
            Assert.True(overlay.ActiveSelf);

            // Three frames of this showing have already passed, so a full overlay length from here
            // runs beyond its end.
            f.Host.StepSeconds(LoadingClips.OverlaySeconds);
            Assert.False(overlay.ActiveSelf);
            Assert.True(canvas.GameObject.GetRequiredComponent<CanvasGroup>().Interactable);
            // The list grows over both rounds: one true after the first, two after the second, so
            // each showing reports exactly once.
            Assert.Equal(withCallback ? Enumerable.Repeat(true, showing + 1) : [], reports);

            // The same press as before now reaches the button, which shows that touches were given
            // back.
            f.Host.Press(_centre);
            f.Host.Step();
            f.Host.Release();
            f.Host.Step();
            Assert.Equal(1, clicks);
            clicks = 0;
        }
    }

    [Fact]
    public void The_animation_hooks_hide_the_overlay_now_or_after_a_delay()
    {
        using var f = new SoundFixture();
        var canvas = f.Host.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var overlay = LoadingScreens.LoadMap().Instantiate(f.Host.Scene, canvas.Transform);
        var hooks = overlay.GetRequiredComponent<LoadMapAmination>();
        var reports = new List<bool>();
        overlay.GetRequiredComponent<LoadMap>().Init(reports.Add);

        // The checks fall on both sides of the 0.3 s delay: still shown at 0.25 s, hidden at 0.35
        // s.
        hooks.DelayInactive(0.3f);
        f.Host.StepSeconds(0.25f);
        Assert.True(overlay.ActiveSelf);
        f.Host.StepSeconds(0.1f);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal([true], reports);

        overlay.SetActive(true);
        // This hook hides and reports within the call; no step is needed.
        hooks.InactiveLoadMap();
        Assert.False(overlay.ActiveSelf);
        Assert.Equal([true, true], reports);
    }
}
