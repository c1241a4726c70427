/*
 * Checks the one-of-many behaviour of toggles that share a group: clicks go through the fixture's
 * pointer input, then the toggle states, checkmark images and recorded change events are compared.
 */
using Snoutline.Engine.UI;

namespace Snoutline.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        var ui = new UiFixture();
        var tabs = ui.Box("Tabs", ui.Canvas, 0, 0, 900, 200).GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var marks = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            toggles[i] = ui.Add<Toggle>($"Tab{i}", tabs, i * 300, 0, 300, 200);
            marks[i] = ui.Add<Image>("Checkmark", toggles[i], 0, 0, 300, 200);
            toggles[i].Graphic = marks[i];
            toggles[i].Group = tabs;
        }
        var changes = new List<string>();
        toggles[1].OnValueChanged.AddListener(on => changes.Add($"1:{on}"));
        // Tab 0 starts on, so the first click must both turn tab 1 on and turn tab 0 off.
        toggles[0].IsOn = true;

        ui.Click(ui.CenterOf(toggles[1]));
        Assert.Equal([false, true, false], Array.ConvertAll(toggles, t => t.IsOn));
        Assert.Equal([false, true, false], Array.ConvertAll(marks, m => m.Enabled));

        ui.Click(ui.CenterOf(toggles[1])); // the one that is on stays on
        Assert.True(toggles[1].IsOn);

        tabs.AllowSwitchOff = true;
        ui.Click(ui.CenterOf(toggles[1]));
        Assert.False(tabs.AnyTogglesOn());
        // The middle click leaves the value as it was and adds no entry, so three clicks give two
        // events.
        Assert.Equal(["1:True", "1:False"], changes);
    }
}
