using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Screens.Results;

/// <summary>The win screen's coin burst: once scattered, the coins fly at a steady speed to the coin counter.</summary>
public sealed class StartCoinFlyReward : Behaviour
{
    public Animator? animator;
    public float maxDistanceDelta = 1f;
    public Transform? coins;
    public Vector3 _topCoin;
    public bool isRun;

    /// <summary>Where the coins go when no level bounds are in the scene (the win screen shows after the level is cleared): the screen's own coin counter.</summary>
    public Transform? fallbackTarget;

    private Vector3[] _start = [];
    private Vector2[] _home = [];

    protected override void Awake()
    {
        if (coins == null)
        {
            return;
        }
        _home = new Vector2[coins.ChildCount];
        for (var i = 0; i < _home.Length; i++)
        {
            _home[i] = RectTransform.Of(coins.GetChild(i).GameObject).AnchoredPosition;
        }
    }

    /// <summary>Puts the coins back where the burst starts; the last flight left them on the counter.</summary>
    public void PutCoinsBack()
    {
        if (coins == null)
        {
            return;
        }
        // The last flight's moves are taken into the rectangles first, so the homes below are not offset by them.
        Canvas.ForceUpdateCanvases(Scene);
        for (var i = 0; i < _home.Length && i < coins.ChildCount; i++)
        {
            RectTransform.Of(coins.GetChild(i).GameObject).AnchoredPosition = _home[i];
        }
        Canvas.ForceUpdateCanvases(Scene);
    }

    protected override void Start()
    {
        var limits = Scene.FindObjectOfType<LimitMove>();
        if (limits?.Transform.Find("Right/TopCoin") is { } top)
        {
            _topCoin = OnCanvas(top.Position);
        }
        else if (fallbackTarget != null)
        {
            _topCoin = fallbackTarget.Position;
        }
    }

    /// <summary>The coins are on the canvas, whose world is screen pixels with y up: a level point is brought there.</summary>
    private Vector3 OnCanvas(Vector3 world)
    {
        var camera = Camera.Main(Scene);
        if (camera == null)
        {
            return world;
        }
        var size = Scene.Input.ScreenSize;
        var screen = camera.WorldToScreen(world, size);
        return new Vector3(screen.X, size.Y - screen.Y, 0f);
    }

    protected override void OnEnable() => isRun = true;

    /// <summary>Called by the burst animation once the coins are scattered.</summary>
    public void MoveCoin()
    {
        if (coins == null)
        {
            return;
        }
        if (_start.Length != coins.ChildCount)
        {
            _start = new Vector3[coins.ChildCount];
        }
        for (var i = 0; i < coins.ChildCount; i++)
        {
            _start[i] = coins.GetChild(i).Position;
        }
        if (animator != null)
        {
            animator.Enabled = false;
        }
        for (var i = 0; i < coins.ChildCount; i++)
        {
            coins.GetChild(i).Position = _start[i];
        }
        StartSequence(Fly());
    }

    private IEnumerator<Wait> Fly()
    {
        while (isRun && coins != null)
        {
            var step = maxDistanceDelta * Time.DeltaTime;
            for (var i = 0; i < coins.ChildCount; i++)
            {
                var coin = coins.GetChild(i);
                coin.Position = MoveTowards(coin.Position, _topCoin, step);
            }
            // The first coin alone decides the arrival.
            if (coins.ChildCount == 0 || Vector3.Distance(coins.GetChild(0).Position, _topCoin) < 0.001f)
            {
                isRun = false;
                coins.GameObject.SetActive(false);
            }
            yield return Wait.ForSeconds(0f);
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= maxStep || length == 0f ? to : from + (delta / length * maxStep);
    }
}
