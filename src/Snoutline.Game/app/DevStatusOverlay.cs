using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Core;

namespace Snoutline.Game.App;

/// <summary>
/// A development read-out of the gold and the level being played, with the G key adding 10
/// gold, so saving across restarts can be checked by hand in the window.
/// </summary>
public sealed class DevStatusOverlay : Behaviour, IUpdate
{
    public const string AddGoldKey = "G";

    private TextRenderer? _label;
    private int _shownGold = int.MinValue;
    private int _shownLevel = int.MinValue;

    protected override void Awake() => _label = GetComponent<TextRenderer>();

    public void Update()
    {
        var state = UtilityGame.Instance;
        if (state == null || _label == null)
        {
            return;
        }
        if (Scene.Input.WasKeyPressed(AddGoldKey))
        {
            state.currentMyGold += 10;
        }
        // Rebuild the text only when a value changed.
        if (state.currentMyGold != _shownGold || state.selectLevelGame != _shownLevel)
        {
            _shownGold = state.currentMyGold;
            _shownLevel = state.selectLevelGame;
            _label.Text = $"Gold {_shownGold}   Level {_shownLevel}";
        }
    }
}
