using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.Tweening;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens.Results;

/// <summary>
/// Flies pooled coins from a point in the level to the gold counter, each on its own eased
/// path, and counts them as they land. It credits no gold: the callers do.
/// </summary>
public sealed class CoinsManager : Behaviour, ICoinFlight
{
    public Label? coinUIText;
    public Template? animatedCoinPrefab;
    public Transform? target;
    public int maxCoins = 12;
    public Queue<GameObject> coinsQueue = new();
    public float minAnimDuration = 0.5f;
    public float maxAnimDuration = 0.9f;
    public Ease easeType = Ease.InOutQuad;
    public float spread = 0.6f;
    public Vector3 targetPosition;
    private int _c;

    /// <summary>Coins landed so far; setting it shows the count on the label when there is one.</summary>
    public int Coins
    {
        get => _c;
        set
        {
            _c = value;
            if (coinUIText != null)
            {
                coinUIText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    protected override void Awake()
    {
        if (!Scene.House().Claim(this))
        {
            return;
        }
        Scene.House().Link<GameLinks>().Coins = this;
        if (animatedCoinPrefab == null)
        {
            return;
        }
        for (var i = 0; i < maxCoins; i++)
        {
            var coin = animatedCoinPrefab.Instantiate(Scene, Transform);
            coin.SetActive(false);
            coinsQueue.Enqueue(coin);
        }
    }

    protected override void OnDestroy()
    {
        if (Scene.House().Holds(this) && Scene.House().Link<GameLinks>().Coins == this)
        {
            Scene.House().Link<GameLinks>().Coins = null;
        }
        Scene.House().Release(this);
    }

    public void Init(Label? coinUIText, Transform target)
    {
        this.coinUIText = coinUIText;
        Init(target);
    }

    public void Init(Label? coinUIText) => this.coinUIText = coinUIText;

    /// <summary>Takes the target and its position now; later moves of the target are not followed.</summary>
    public void Init(Transform target)
    {
        this.target = target;
        targetPosition = WorldPositionOf(target);
    }

    public void AddCoins(Vector3 collectedCoinPosition, int amount) => Animate(collectedCoinPosition, amount);

    void ICoinFlight.AddCoins(int count, Vector3 from) => AddCoins(from, count);

    private void Animate(Vector3 collectedCoinPosition, int amount)
    {
        var random = Scene.House().Services.Random;
        var tweens = Tweens.Of(Scene);
        for (var i = 0; i < amount; i++)
        {
            if (coinsQueue.Count == 0)
            {
                continue; // no more coins fly than are idle
            }
            var coin = coinsQueue.Dequeue();
            coin.SetActive(true);
            var offset = ((float)random.NextDouble() * 2f - 1f) * spread;
            coin.Transform.Position = collectedCoinPosition + new Vector3(offset, 0f, 0f);
            var duration = minAnimDuration + ((float)random.NextDouble() * (maxAnimDuration - minAnimDuration));
            var flying = coin;
            tweens.Move(coin.Transform, targetPosition, duration, easeType, () =>
            {
                flying.SetActive(false);
                coinsQueue.Enqueue(flying);
                Coins++;
            });
        }
    }

    /// <summary>A UI target's place on screen in the level's world units; a world target's own position.</summary>
    private Vector3 WorldPositionOf(Transform t)
    {
        var rect = t.GameObject.GetComponent<RectTransform>();
        var camera = Camera.Main(Scene);
        if (rect == null || camera == null)
        {
            return t.Position;
        }
        var screen = rect.ScreenRect;
        return camera.ScreenToWorld(new Vector2(screen.X + (screen.Width / 2f), screen.Y + (screen.Height / 2f)), Scene.Input.ScreenSize);
    }
}
