/*
 * Checks keyboard-style focus over UI buttons by driving a headless canvas one step at a time. The
 * constructor lays out five buttons that count their clicks, and the test framework builds a new
 * instance per test, so no focus or count carries over. Send writes a navigation command and a
 * submit flag into the scene's input, runs one step and returns what is focused, so a test reads
 * as a series of key presses. The corner-button test builds a layout of its own, because its
 * result depends on exact distances.
 */
using Snoutline.Engine.Input;
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class UiFocusTests
{
    // Two rows of two buttons and a wide one below them, in canvas units (y up).
    private readonly UiFixture _ui = new();
    /// <summary>
    /// Clicks by button name. Two buttons with the same name would share one count.
    /// </summary>
    private readonly Dictionary<string, int> _clicks = [];
    private readonly Button _topLeft;
    private readonly Button _topRight;
    private readonly Button _bottomLeft;
    private readonly Button _bottomRight;
    private readonly Button _wide;

    public UiFocusTests()
    {
        _topLeft = Button("TopLeft", _ui.Canvas, 100, 1500);
        _topRight = Button("TopRight", _ui.Canvas, 600, 1500);
        _bottomLeft = Button("BottomLeft", _ui.Canvas, 100, 1100);
        _bottomRight = Button("BottomRight", _ui.Canvas, 600, 1100);
        _wide = Button("Wide", _ui.Canvas, 100, 500, width: 880);
        _ = UiFocus.Of(_ui.Scene); // the host makes it before the first frame
        _ui.Step();
    }

    private UiFocus Focus => UiFocus.Of(_ui.Scene);

    /// <summary>
    /// Adds a button 200 units high and starts its count at zero, so that sums and checks over all
    /// counts also cover buttons nobody pressed. The x and y give the lower left corner: the wide
    /// button at 100 with width 880 ends at 980, level with the right column (600 + 380).
    /// </summary>
    private Button Button(string name, Snoutline.Engine.Core.Component parent, float x, float y, float width = 380)
    {
        var button = _ui.Add<Button>(name, parent, x, y, width, 200);
        _clicks[name] = 0;
        button.OnClick.AddListener(() => _clicks[name]++);
        return button;
    }

    /// <summary>
    /// Sets both inputs on every call, so a submit from an earlier call can't leak into a later
    /// one.
    /// </summary>
    private Selectable? Send(NavigationCommand command, bool submit = false)
    {
        _ui.Scene.Input.Navigate = command;
        _ui.Scene.Input.SubmitPressed = submit;
        _ui.Step();
        return Focus.Focused;
    }

    [Fact]
    public void Tab_shows_the_focus_on_the_first_control_then_walks_in_reading_order_and_wraps_both_ways()
    {
        Assert.False(Focus.Visible);

        Assert.Same(_topLeft, Send(NavigationCommand.Next));
        Assert.True(Focus.Visible);
        // The sequence is lazy: each element sends its own Next as the assertion reads it.
        Assert.Equal([_topRight, _bottomLeft, _bottomRight, _wide, _topLeft], Enumerable.Range(0, 5).Select(_ => Send(NavigationCommand.Next)));
        Assert.Same(_wide, Send(NavigationCommand.Previous));
    }

    /// <summary>
    /// From Wide, Up is a tie: its centre is at x 540, and the two buttons above have theirs at 290
    /// and 790, both 250 away. The left one is expected to win.
    /// </summary>
    [Theory]
    [InlineData("TopLeft", NavigationCommand.Right, "TopRight")]
    [InlineData("TopLeft", NavigationCommand.Down, "BottomLeft")]
    [InlineData("TopLeft", NavigationCommand.Up, "TopLeft")]
    [InlineData("TopLeft", NavigationCommand.Left, "TopLeft")]
    [InlineData("TopRight", NavigationCommand.Down, "BottomRight")]
    [InlineData("BottomRight", NavigationCommand.Left, "BottomLeft")]
    [InlineData("BottomRight", NavigationCommand.Down, "Wide")]
    [InlineData("Wide", NavigationCommand.Up, "BottomLeft")]
    public void A_direction_goes_to_the_nearest_control_that_way_or_stays(string from, NavigationCommand command, string to)
    {
        Send(NavigationCommand.Next);
        // Next wraps round all the buttons, so this reaches any existing name; a misspelt one
        // would loop forever.
        while (Focus.Focused!.GameObject.Name != from)
        {
            Send(NavigationCommand.Next);
        }

        Assert.Equal(to, Send(command)!.GameObject.Name);
    }

    [Fact]
    public void Down_from_a_small_corner_button_takes_the_next_row_before_a_row_further_on_more_in_line()
    {
        // The home screen's shape: a title and a small button beside it, a wide button under the
        // title, a row of three under that whose right one sits below the small button.
        var ui = new UiFixture();
        ui.Add<Image>("Title", ui.Canvas, 150, 1600, 600, 160);
        var corner = ui.Add<Button>("Corner", ui.Canvas, 820, 1580, 160, 200);
        var middle = ui.Add<Button>("Middle", ui.Canvas, 240, 1300, 600, 160);
        ui.Add<Button>("Left", ui.Canvas, 60, 1000, 260, 160);
        var right = ui.Add<Button>("Right", ui.Canvas, 700, 1000, 260, 160);
        var focus = UiFocus.Of(ui.Scene);
        ui.Step();
        void Send(NavigationCommand command)
        {
            ui.Scene.Input.Navigate = command;
            ui.Step();
        }

        // The title stands first in reading order but is only an image, so the focus passes over
        // it.
        Send(NavigationCommand.Next);
        Assert.Same(corner, focus.Focused);
        // Middle's centre is 300 down and 360 to the left; Right's is nearly in line, 70 to the
        // left, but 600 down. The nearer row has to win.
        Send(NavigationCommand.Down);
        Assert.Same(middle, focus.Focused);
        Send(NavigationCommand.Down);
        // From x 540, Left's centre at 190 is 350 away and Right's at 830 is 290 away.
        Assert.Same(right, focus.Focused); // of two below, the nearer centre
        Send(NavigationCommand.Right);
        Assert.Same(right, focus.Focused); // the corner is up there, not to the right
        Send(NavigationCommand.Up);
        Assert.Same(middle, focus.Focused);
    }

    [Fact]
    public void Submit_presses_the_shown_focus_once_and_a_pointer_press_hides_it()
    {
        Send(NavigationCommand.None, submit: true);
        Assert.All(_clicks.Values, c => Assert.Equal(0, c));

        Send(NavigationCommand.Next);
        // Move and submit arrive in the same step, and the click counts for the button moved to,
        // not the one left.
        Send(NavigationCommand.Right, submit: true);
        Assert.Equal(1, _clicks["TopRight"]);
        Assert.Equal(1, _clicks.Values.Sum());

        _ui.Click(_ui.Screen(1000, 100)); // on no control
        Assert.False(Focus.Visible);
        Send(NavigationCommand.None, submit: true);
        Assert.Equal(1, _clicks.Values.Sum());
        // The next move shows the focus where it was.
        Assert.Same(_topRight, Send(NavigationCommand.Down));
    }

    [Fact]
    public void A_popup_over_the_screen_keeps_the_focus_inside_it_and_hands_it_back_when_it_closes()
    {
        Send(NavigationCommand.Next);
        _bottomLeft.Interactable = false;
        var popup = _ui.AddCanvas("Popup", sortingOrder: 10);
        var backdrop = _ui.Add<Image>("Backdrop", popup, 0, 0, 1080, 1920);
        var yes = Button("Yes", backdrop, 100, 800);
        var no = Button("No", backdrop, 600, 800);
        _ui.Step();

        Assert.Same(yes, Focus.Focused); // the focused control went out of reach
        Assert.Same(no, Send(NavigationCommand.Next));
        Assert.Same(yes, Send(NavigationCommand.Next));
        // Up has no target in the popup, and the screen's buttons above must not be picked from
        // under it.
        Assert.Same(yes, Send(NavigationCommand.Up));

        popup.GameObject.SetActive(false);
        _ui.Step();
        Assert.Same(_topLeft, Focus.Focused);
        // BottomLeft is still not interactable, so the walk skips it.
        Assert.Equal([_topRight, _bottomRight, _wide], Enumerable.Range(0, 3).Select(_ => Send(NavigationCommand.Next)));
    }
}
