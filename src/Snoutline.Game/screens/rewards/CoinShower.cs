using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Tweening;
using Snoutline.Engine.UI;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens.Rewards;

/// <summary>
/// Coins that burst from a point of a popup and fly in an arc to the gold counter, one after
/// another, each time the object is shown; it hides itself when the last one has landed.
/// Positions are canvas units about the object's centre.
/// </summary>
public sealed class CoinShower : Behaviour, IUpdate
{
    public List<RectTransform> coins = [];
    public Vector2 from;
    public Vector2 to;
    public float spread = 90f;
    public float flightSeconds = 0.7f;

    /// <summary>Seconds between two coins leaving.</summary>
    public float stagger = 0.06f;

    private Vector2[] _starts = [];
    private float _elapsed;

    public float TotalSeconds => flightSeconds + (stagger * Math.Max(0, coins.Count - 1));

    protected override void OnEnable()
    {
        if (_starts.Length != coins.Count)
        {
            _starts = new Vector2[coins.Count];
        }
        var random = Scene.House().Services.Random;
        for (var i = 0; i < coins.Count; i++)
        {
            var angle = (float)(random.NextDouble() * MathF.Tau);
            var reach = spread * (0.4f + (0.6f * (float)random.NextDouble()));
            _starts[i] = from + new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach);
            coins[i].AnchoredPosition = _starts[i];
            coins[i].Transform.LocalScale = Vector3.One;
        }
        _elapsed = 0f;
    }

    public void Update()
    {
        _elapsed += Time.DeltaTime;
        for (var i = 0; i < coins.Count; i++)
        {
            var t = Math.Clamp((_elapsed - (i * stagger)) / flightSeconds, 0f, 1f);
            var eased = Easing.Evaluate(Ease.InOutQuad, t);
            // Bow the path out sideways so the coins do not fly in one straight line.
            var bow = new Vector2(-(to.Y - _starts[i].Y), to.X - _starts[i].X) * (0.18f * MathF.Sin(MathF.PI * t));
            coins[i].AnchoredPosition = Vector2.Lerp(_starts[i], to, eased) + bow;
            coins[i].Transform.LocalScale = new Vector3(1f - (0.35f * eased));
        }
        if (_elapsed >= TotalSeconds)
        {
            GameObject.SetActive(false);
        }
    }
}
