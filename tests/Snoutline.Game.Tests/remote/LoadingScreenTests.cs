/*
 * Checks the loading screen with its progress bar, percent label and logo, alone, at game launch
 * and through the screen manager. The bar first creeps without knowing its end; ClosesIn then
 * gives the remaining time and the bar moves evenly over it, and LoadingCompletedMap sets 100% and
 * removes the screen on the next step. The tests advance the host's clock and read the label, the
 * slider and the pending sounds. The last test checks that the pictures used by both loading
 * templates exist in the game library.
 */
using System.Numerics;
using Snoutline.Engine.Audio;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.Art;
using Snoutline.Game.Screens.Loading;
using Snoutline.Game.Startup;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Screens;
using Snoutline.Game.Tests.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Remote;

public class LoadingScreenTests
{
    /// <summary>Start times of the LoadScene effects played on a source since the last call.</summary>
    private static List<double> TakeLoadScene(AudioSource source)
    {
        var clip = SoundFixture.Effect(ChoiceAudioForGame.LoadScene);
        // The list must be built before the queue is cleared: the query is lazy and would
        // otherwise find nothing.
        var started = source.PendingOneShots.Where(s => s.Clip == clip).Select(s => s.StartTime).ToList();
        source.ClearPendingOneShots();
        return started;
    }

    /// <summary>
    /// Cuts off the prefix and the closing percent sign, so "Loading...42%" gives 42. Any other
    /// text makes the parse throw.
    /// </summary>
    private static int Percent(Label label) =>
        int.Parse(label.Text[LoadingMapToFireBase.TextPrefix.Length..^1], System.Globalization.CultureInfo.InvariantCulture);

    // The bar used to jump to 99% in a tenth of a second and sit there until the screen closed.
    [Fact]
    public void The_bar_creeps_until_the_close_time_is_known_then_moves_steadily_to_one_hundred_when_removed()
    {
        using var f = new SoundFixture();
        var scene = f.Host.Scene;
        var root = LoadingScreens.LoadingMapToFireBase().Instantiate(scene);
        var screen = root.GetRequiredComponent<LoadingMapToFireBase>();
        var slider = screen.sliderProgess!;
        var label = screen.valueLoadingText!;
        // The screen already reads 1% when instantiated, before any frame has run.
        Assert.Equal("Loading...1%", label.Text);
        Assert.Equal(0.01f, slider.Value, 4);

        // A slow remote fetch: the close time is not known yet.
        f.Host.StepSeconds(3f);
        var crept = Percent(label);
        // The range includes its ends, so the 1 is taken off to keep the bar strictly below the
        // creep limit.
        Assert.InRange(crept, 10, (int)LoadingMapToFireBase.CreepPercent - 1);

        const float stay = 6.1f;
        screen.ClosesIn(stay);
        var start = scene.Time.Time;
        var seen = new List<(float At, int Percent, float Bar)>();
        // Stops 0.02 s short of the closing time, so the last sample still belongs to a screen
        // that is open.
        while (scene.Time.Time - start < stay - 0.02f)
        {
            f.Host.Step();
            seen.Add((scene.Time.Time - start, Percent(label), slider.Value));
        }

        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i].Bar >= seen[i - 1].Bar, $"the bar went back at {seen[i].At:0.00} s");
            // The rest of the way is spread evenly over the stay. Had the bar crept to 40, then at
            // 3.05 of 6.1 s it should read 40 + 60 × 0.5 = 70, and 68 to 71 would pass.
            var expected = crept + ((100 - crept) * seen[i].At / stay);
            Assert.InRange(seen[i].Percent, expected - 2, expected + 1);
        }
        Assert.InRange(seen[^1].Percent, 97, 99); // 100% is only read once it closes

        // Label and bar change within the call, but the object is only destroyed on the next step,
        // so the full bar can still be read here.
        screen.LoadingCompletedMap();
        Assert.Equal("Loading...100%", label.Text);
        Assert.Equal(1f, slider.Value);
        Assert.False(root.IsDestroyed);
        f.Host.Step();
        Assert.True(root.IsDestroyed);
    }

    [Fact]
    public void At_launch_the_bar_stands_half_way_half_way_through_the_loading_screen()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene);

        // The whole game is built here, so the bar is measured against the real closing time, with
        // nobody calling ClosesIn from the test.
        host.StepSeconds(FireBaseWithRemoteConfig.CloseLoadingSeconds / 2f);
        var screen = host.Scene.FindObjectOfType<LoadingMapToFireBase>()!;
        Assert.InRange(screen.sliderProgess!.Value, 0.45f, 0.55f);
        host.Quit();
    }

    [Fact]
    public void The_logo_pops_in_with_the_LoadScene_sound_once_and_stays_where_the_layout_puts_it()
    {
        using var f = new SoundFixture();
        var root = LoadingScreens.LoadingMapToFireBase().Instantiate(f.Host.Scene);
        var logo = RectTransform.Of(root.Transform.Find("LogoHolder/Logo")!.GameObject);
        // Called only to empty the queue, so a sound from before the measurement is not counted.
        TakeLoadScene(f.Effects);
        // Unscaled time is the clock that the sounds' start times are compared with.
        var start = f.Host.Scene.Time.UnscaledTime;
        var played = new List<double>();
        var centres = new List<Vector2>();

        // 180 frames are three seconds, long enough to catch a second playing of the sound.
        for (var i = 0; i < 180; i++)
        {
            f.Host.Step();
            played.AddRange(TakeLoadScene(f.Effects));
            centres.Add(logo.ScreenRect.Center);
        }

        // Single fails on no sound as well as on two, and hands back the one start time.
        var at = Assert.Single(played) - start;
        Assert.InRange(at, LoadingClips.LogoLandsAt - 0.02, LoadingClips.LogoLandsAt + 0.02);
        Assert.Equal(Vector2.Zero, logo.AnchoredPosition);
        // Only the horizontal centre is compared from frame to frame; the anchored position is
        // checked once, after the last frame.
        Assert.All(centres, c => Assert.Equal(centres[0].X, c.X, 2));
        Assert.NotEqual(Vector3.One, logo.Transform.LocalScale); // it breathes
    }

    [Fact]
    public void The_screen_manager_shows_the_loading_screen_above_later_screens_and_closing_it_removes_it()
    {
        using var ui = new ScreensFixture();
        // The template must be set before the manager is asked to show the screen, since the clone
        // is made from it.
        ui.Manager.loadingMapToFireBase.template = LoadingScreens.LoadingMapToFireBase();

        ui.Manager.LoadingMapToFireBase(true);
        var child = ui.Child("LoadingMapToFireBase(Clone)");
        Assert.NotNull(child);
        Assert.True(child.ActiveSelf);
        Assert.IsType<LoadingMapToFireBase>(ui.Manager.loadingMapToFireBase.screen);

        // A screen made later under the same root is drawn and hit below it.
        var later = ui.Scene.CreateObject("Home", ui.Root.Transform);
        RectTransform.Of(later).StretchToParent();
        later.AddComponent<Button>();
        ui.Host.Step();
        Assert.Same(child, HitOwner(ui.Ui.Raycast(new Vector2(270, 480))));

        // Closing through the manager follows the same path as above: 100% at once, gone after a
        // step.
        ui.Manager.LoadingMapToFireBase(false);
        Assert.Equal("Loading...100%", child.GetRequiredComponent<LoadingMapToFireBase>().valueLoadingText!.Text);
        ui.Host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Null(ui.Child("LoadingMapToFireBase(Clone)"));
    }

    [Fact]
    public void Every_picture_the_loading_templates_ask_for_is_in_the_game_library()
    {
        var library = GameArt.CreateLibrary();
        using var f = new SoundFixture();
        var images = new List<Image>();
        LoadingScreens.LoadingMapToFireBase().Instantiate(f.Host.Scene).GetComponentsInChildren(images, includeInactive: true);
        LoadingScreens.LoadMap().Instantiate(f.Host.Scene).GetComponentsInChildren(images, includeInactive: true);

        // Images with an empty sprite name ask for no picture and are left out, and repeats count
        // once. The comparison below also fixes the order in which the pictures are found.
        var paths = images.Select(i => i.Sprite).Where(p => p.Length > 0).Distinct().ToList();
        Assert.Equal([LoadingArt.Backdrop, LoadingArt.Logo, LoadingArt.BarTrack, LoadingArt.BarFill], paths);
        Assert.All(paths, p => Assert.True(library.Contains(p), p));
    }

    /// <summary>
    /// A ray may hit a child of the loading screen, so this climbs the parents to the object that
    /// carries the screen component. With no such parent it returns the hit itself, and null for no
    /// hit.
    /// </summary>
    private static GameObject? HitOwner(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<LoadingMapToFireBase>() != null)
            {
                return t.GameObject;
            }
        }
        return hit;
    }
}
