/*
 * Drives a coin-value label that stays under its parent for one run of its animation. Each
 * enabling rewinds the animator and starts a sequence that waits for the clip's length, then
 * detaches the label. SetValueTextUI writes the amount on another child, TextCoin, in the short
 * form from getValueBound.
 */
using System.Globalization;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens.Results;

/// <summary>A floating coin-value label, its value written short (K, M, B).</summary>
public sealed class PlusCoin : Behaviour
{
    public Animator? animator;
    public bool isRun;
    public float maxPosition;
    public float speed = 1f;

    /// <summary>
    /// Without a TextCoin1 child the animator is null, and the sequence then waits 0 seconds before
    /// detaching.
    /// </summary>
    protected override void Awake() => animator = Transform.Find("TextCoin1")?.GameObject.GetComponent<Animator>();

    protected override void OnEnable()
    {
        animator?.Rebind();
        StartSequence(SetInactivePooling());
    }

    public IEnumerator<Wait> SetInactivePooling()
    {
        yield return Wait.ForSeconds(animator?.CurrentClipLength ?? 0f);
        Transform.SetParent(null);
    }

    public void Init(bool _isRun, float _maxPosition, Transform parent, float costCoin, float _speed)
    {
        Init(_isRun, _maxPosition, costCoin, _speed);
        Transform.SetParent(parent);
    }

    public void Init(bool _isRun, float _maxPosition, float costCoin, float _speed)
    {
        _ = costCoin;
        isRun = _isRun;
        maxPosition = _maxPosition;
        speed = _speed;
    }

    public void SetValueTextUI(float textUI)
    {
        if (Transform.Find("TextCoin")?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = "$ " + getValueBound(textUI);
        }
    }

    /// <summary>The short form: plain below a thousand, else thousands (K), millions (M) or billions (B), halves to even.</summary>
    public static string getValueBound(float currentValue)
    {
        // Halves go to the even neighbour: 2500 gives 2.5 and so "2K", while 3500 gives 3.5 and so
        // "4K".
        static string Short(float value, float unit, string suffix) =>
            MathF.Round(value / unit, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + suffix;

        // The first matching arm wins, so each limit belongs to the larger unit: 999 stays "999"
        // and 1000 becomes "1K". Negative values match the first arm and stay plain.
        return currentValue switch
        {
            < 1_000f => currentValue.ToString(CultureInfo.InvariantCulture),
            < 1_000_000f => Short(currentValue, 1_000f, "K"),
            < 1_000_000_000f => Short(currentValue, 1_000_000f, "M"),
            _ => Short(currentValue, 1_000_000_000f, "B"),
        };
    }
}
