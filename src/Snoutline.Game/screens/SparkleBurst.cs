using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Tweening;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens;

/// <summary>
/// Stars that burst out from a point and fade, once each time the object is shown: the little
/// celebration of a reward or a purchase. Positions are canvas units about the object's centre.
/// </summary>
public sealed class SparkleBurst : Behaviour, IUpdate
{
    public const float Seconds = 0.8f;

    public List<RectTransform> sparkles = [];
    public Vector2 from;
    public float reach = 150f;

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Place(0f);
    }

    public void Update()
    {
        _elapsed += Time.DeltaTime;
        Place(Math.Min(_elapsed / Seconds, 1f));
        if (_elapsed >= Seconds)
        {
            GameObject.SetActive(false);
        }
    }

    private void Place(float t)
    {
        var eased = Easing.Evaluate(Ease.OutQuad, t);
        for (var i = 0; i < sparkles.Count; i++)
        {
            var angle = MathF.Tau * i / sparkles.Count;
            var distance = reach * (i % 2 == 0 ? 1f : 0.7f) * eased;
            sparkles[i].AnchoredPosition = from + new Vector2(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance);
            // Each star grows as it leaves and shrinks away at the end.
            sparkles[i].Transform.LocalScale = new Vector3(MathF.Sin(MathF.PI * t) * (i % 2 == 0 ? 1f : 0.7f));
        }
    }
}
