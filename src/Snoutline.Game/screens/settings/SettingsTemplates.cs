/*
 * Builds the settings popup, its volume panel and the rating prompt as node trees. In each, the
 * behaviour is added before the controls so that their callbacks can bind to it, and the finished
 * nodes are then stored in its fields. The behaviours find the switch pictures, the slider and the
 * star covers by child name and skip a name they cannot find, so a renamed node stops responding
 * without an error. SwitchRow and ToggleRow both start from Row but hang their on and off pictures
 * at different levels, to suit the behaviour that reads them.
 */
using System.Numerics;
using Snoutline.Engine.Audio;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Sound;
using static Snoutline.Game.Screens.Home.MenuKit;
using static Snoutline.Game.Screens.UiKit;

namespace Snoutline.Game.Screens.Settings;

/// <summary>
/// The templates of the settings popup (with its volume panel) and of the rating prompt. Each
/// setting is a row: an icon, its name and a switch at the right.
/// </summary>
public static class SettingsTemplates
{
    /// <summary>
    /// Rows are placed 150 apart, which leaves 18 between them at this height.
    /// </summary>
    private static readonly Vector2 _rowSize = new(780, 132);
    private static readonly Vector2 _switchSize = new(190, 95);

    /// <summary>The slider's range: the mixer's level from silence up to its neutral 0 dB.</summary>
    public const float MinVolume = AudioMixer.MinDecibels;

    /// <summary>
    /// Both ends are in decibels, so SetVolume can pass the slider's value to the mixer and the
    /// game state without converting it.
    /// </summary>
    public const float MaxVolume = SoundMix.FullVolumeDecibels;

    /// <summary>The settings popup: vibration, sound, music and screen-shake switches and the way to the volume panel.</summary>
    public static Template PopupSetting() => new("PopupSetting", root =>
    {
        // Taller by its fourth row, growing downwards: the top stays clear of the in-level strip.
        var popup = Popup(root, SettingLayer, new Vector2(900, 1050), "Settings", PopupCentre - new Vector2(0, 75));
        // The behaviour sits on the root, not on the popup node, because the volume panel hides
        // that node while it shows. The root stays active, so the switches keep following the game
        // state and closing hides everything together.
        var setting = root.AddComponent<SettingGame>();
        CloseButton(popup, setting.ClosePopUp);

        // Passing false makes a press flip the setting; true would only show it. The last row ends
        // at -700 - 66 = -766 and the volume button starts at -1050 + 110 + 75 = -865, so a fifth
        // row at -850 would run into the button.
        setting.alarmGroup = SwitchRow(popup, "Vibration", -250, MenuArt.IconVibration, "Vibration", () => setting.AlarmGroup(false));
        setting.soundGroup = SwitchRow(popup, "Sound", -400, MenuArt.IconSound, "Sound", () => setting.SoundGroup(false));
        setting.musicGroup = SwitchRow(popup, "Music", -550, MenuArt.IconMusic, "Music", () => setting.MusicGroup(false));
        setting.shakeGroup = SwitchRow(popup, "Shake", -700, MenuArt.IconShake, "Screen shake", () => setting.ShakeGroup(false));
        WideButton(popup, "BtnVolume", UiArt.ButtonBlue, Bottom, new Vector2(0, 110), new Vector2(520, 150), MenuArt.IconSliders, "Volume", 58, setting.OpenPopupSetting, quiet: false);

        // The panel is a child of the root, beside the popup: inside the popup it would be hidden
        // along with it. The button above can bind earlier because popupSetting is read only when
        // pressed.
        setting.popupSetting = VolumePanel(root);
        // Set after VolumePanel has switched itself off, so building the panel cannot hide or show
        // the popup.
        setting.popupSetting.covered = popup;
    });

    /// <summary>The rating prompt: five stars (all lit at first), Later and Rate.</summary>
    public static Template PopupRate() => new("PopupRate", root =>
    {
        var popup = Popup(root, RateLayer, new Vector2(900, 860), "Enjoying Snoutline?", new Vector2(0, 280));
        var rate = root.AddComponent<PopupRate>();

        Picture(Node(popup, "Dog", Top, new Vector2(0, -300), new Vector2(300, 225)), GameArt.Dog("Dog1")).PreserveAspect = true;
        Text(Node(popup, "Text", Top, new Vector2(0, -452), new Vector2(760, 70)), "How many stars would you give us?", 40, Palette.DarkBrown);

        var stars = Node(popup, "Stars", Top, new Vector2(0, -560), new Vector2(760, 140));
        // The order must match the order of the star nodes, since Light treats child i as star i +
        // 1. Pressing the third calls Light(3), which shows the dim cover on children 3 and 4, the
        // fourth and fifth stars.
        Action[] presses = [rate.Star1Button, rate.Star2Button, rate.Star3Button, rate.Star4Button, rate.Star5Button];
        for (var i = 0; i < presses.Length; i++)
        {
            // The middle star is at 0 and the others at 148 and 296 to either side, so stars 136
            // wide have gaps of 12 and end at 364, inside the row's half width of 380.
            var star = Node(stars, "Star" + (i + 1), Centre, new Vector2((i - 2) * 148f, 0), new Vector2(136, 136));
            Picture(star, MenuArt.Star, catchesPresses: true);
            var button = star.AddComponent(new Button { PressedScale = 0.9f });
            button.OnClick.AddListener(presses[i]);
            // The dim picture covers the lit star and is switched off to light it. Light looks it
            // up by this exact spelling.
            Picture(Node(star, "inative", Centre, Vector2.Zero, new Vector2(136, 136)), MenuArt.StarDim);
        }
        // Light walks all the children of this node, so it should hold nothing but stars.
        rate.stars = stars.Transform;

        // Later leaves the game's rating_popup flag alone, while Rate clears it whatever the
        // number of stars.
        UiKit.Button(popup, "BtnLater", UiArt.ButtonBlue, Bottom, new Vector2(-200, 110), new Vector2(340, 150), "Later", 58, rate.LaterButton);
        UiKit.Button(popup, "BtnRate", UiArt.ButtonGreen, Bottom, new Vector2(200, 110), new Vector2(340, 150), "Rate", 58, rate.RateButton);
    });

    /// <summary>A row with a switch; the switch's group holds "Switch_On" and "Switch_Off".</summary>
    private static Transform SwitchRow(GameObject popup, string name, float y, string icon, string caption, Action onClick)
    {
        var row = Row(popup, name, y, icon, caption);
        var group = Node(row, "Switch", new Vector2(1f, 0.5f), new Vector2(-130, 0), _switchSize);
        // The clear fill gives the button one press area that does not depend on which picture is
        // showing.
        Plain(group, Color.Clear);
        group.AddComponent(new Button { PressedScale = 0.94f }).OnClick.AddListener(onClick);
        // Both pictures start active in the same place; SettingGame's OnEnable leaves just one of
        // them showing.
        Picture(Node(group, "Switch_On", Centre, Vector2.Zero, _switchSize), MenuArt.SwitchOn);
        Picture(Node(group, "Switch_Off", Centre, Vector2.Zero, _switchSize), MenuArt.SwitchOff);
        return group.Transform;
    }

    private static GameObject Row(GameObject popup, string name, float y, string icon, string caption)
    {
        var row = Node(popup, name, Top, new Vector2(0, y), _rowSize);
        Picture(row, UiArt.PanelInner, ImageType.Sliced);
        var badge = Node(row, "Badge", new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(96, 96));
        Picture(badge, UiArt.ButtonRound);
        Picture(Node(badge, "Icon", Centre, new Vector2(0, 3), new Vector2(60, 60)), icon);
        Text(Node(row, "Text", new Vector2(0f, 0.5f), new Vector2(300, 0), new Vector2(300, 80)), caption, 48, Palette.DarkBrown, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>
    /// The volume panel in place of the settings panel: the volume slider, the notification alarm
    /// and vibration. The settings popup's dimming stays behind it.
    /// </summary>
    private static PopupSetting VolumePanel(GameObject root)
    {
        var panelRoot = Fill(root, "PanelVolume");
        var popup = Node(panelRoot, "Popup", Centre, PopupCentre, new Vector2(900, 760));
        Picture(popup, UiArt.Panel, ImageType.Sliced);
        var header = Node(popup, "Header", Top, new Vector2(0, -6), new Vector2(620, 150));
        Picture(header, UiArt.Header, ImageType.Sliced);
        Caption(Node(header, "Title", Centre, new Vector2(0, 6), new Vector2(540, 100)), "Volume", 62);
        // SetActiveSetting switches the object that holds the component, so it belongs on the
        // panel's root to take the whole panel with it.
        var panel = panelRoot.AddComponent<PopupSetting>();
        QuietButton(popup, "BtnBack", UiArt.ButtonRound, TopRight, new Vector2(-34, -34), new Vector2(124, 124), "", 0, () => panel.SetActiveSetting(false), UiArt.IconClose);

        // The caption is empty because the slider takes its place, from 180 to 700 across the 780
        // wide row, clear of the badge that ends at 128.
        var audio = Row(popup, "ListAudio", -250, MenuArt.IconSound, "");
        var slider = Node(audio, "SliderAudio", new Vector2(1f, 0.5f), new Vector2(-340, 0), new Vector2(520, 56));
        Picture(slider, UiArt.BarTrack, ImageType.Sliced, catchesPresses: true);
        var fillArea = Fill(slider, "FillArea", 8f);
        var fill = Fill(fillArea, "Fill");
        Picture(fill, UiArt.BarFill, ImageType.Sliced);
        var handle = Node(slider, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        Picture(handle, MenuArt.SliderKnob);
        var control = slider.AddComponent(new Slider
        {
            MinValue = MinVolume,
            MaxValue = MaxVolume,
            FillRect = RectTransform.Of(fill),
            HandleRect = RectTransform.Of(handle),
            DisabledColor = Color.White,
        });
        // Added after the range is set, so creating the slider cannot write a volume. Showing the
        // panel does not either, as OnEnable sets the value without notifying.
        control.OnValueChanged.AddListener(panel.SetVolume);

        panel.listAudio = audio;
        panel.listAlarm = ToggleRow(popup, "ListAlarm", -400, MenuArt.IconBell, "Notifications", panel.SetAlarm);
        panel.listVibration = ToggleRow(popup, "ListVibration", -550, MenuArt.IconVibration, "Vibration", panel.SetVibration);
        panelRoot.SetActive(false);
        return panel;
    }

    /// <summary>A row with a toggle; the row holds "ToggleOn" and "ToggleOff" over it.</summary>
    private static GameObject ToggleRow(GameObject popup, string name, float y, string icon, string caption, Action<bool> changed)
    {
        // The pictures hang directly on the row, beside the switch node, because ShowSwitch looks
        // for them as children of the object returned here. It finds the toggle by searching
        // deeper.
        var row = Row(popup, name, y, icon, caption);
        var place = new Vector2(-130, 0);
        var switchNode = Node(row, "Switch", new Vector2(1f, 0.5f), place, _switchSize);
        Plain(switchNode, Color.Clear);
        var toggle = switchNode.AddComponent(new Toggle { PressedScale = 0.94f });
        // The callback receives the new state and stores it, unlike SwitchRow's, which flips the
        // stored one. ShowSwitch then sets the toggle without notifying, so the callback does not
        // run again.
        toggle.OnValueChanged.AddListener(changed);
        Picture(Node(row, "ToggleOn", new Vector2(1f, 0.5f), place, _switchSize), MenuArt.SwitchOn);
        Picture(Node(row, "ToggleOff", new Vector2(1f, 0.5f), place, _switchSize), MenuArt.SwitchOff);
        return row;
    }
}
