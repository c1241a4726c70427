using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Engine.Tweening;

/// <summary>
/// Moves objects to a point over a time with an easing, then calls back. Ticked each frame
/// with game time after the sequences; tweens are pooled. A tween whose object is destroyed
/// stops without calling back.
/// </summary>
public sealed class Tweens : IFrameSystem
{
    private readonly List<MoveTween> _running = [];
    private readonly Stack<MoveTween> _pool = new();

    /// <summary>The scene's tweens, made on first use.</summary>
    public static Tweens Of(Scene scene)
    {
        var tweens = scene.GetService<Tweens>();
        if (tweens == null)
        {
            tweens = new Tweens();
            scene.SetService(tweens);
            scene.AddFrameSystem(tweens);
        }
        return tweens;
    }

    public int Count => _running.Count;

    /// <summary>Moves the object's world position to <paramref name="to"/> over <paramref name="duration"/> game seconds.</summary>
    public void Move(Transform transform, Vector3 to, float duration, Ease ease, Action? onComplete = null)
    {
        var tween = _pool.Count > 0 ? _pool.Pop() : new MoveTween();
        tween.Target = transform;
        tween.From = transform.Position;
        tween.To = to;
        tween.Duration = MathF.Max(duration, 0f);
        tween.Elapsed = 0f;
        tween.Ease = ease;
        tween.OnComplete = onComplete;
        _running.Add(tween);
    }

    /// <summary>Stops every tween of an object without calling back.</summary>
    public void Kill(Transform transform)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Target == transform)
            {
                Release(i);
            }
        }
    }

    void IFrameSystem.FrameTick(float deltaTime)
    {
        // Walk backwards: finished tweens leave, callbacks may start new ones at the end.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (i >= _running.Count)
            {
                continue;
            }
            var tween = _running[i];
            if (tween.Target == null || tween.Target.GameObject.IsDestroyed)
            {
                Release(i);
                continue;
            }
            tween.Elapsed += deltaTime;
            var t = tween.Duration <= 0f ? 1f : Math.Clamp(tween.Elapsed / tween.Duration, 0f, 1f);
            tween.Target.Position = Vector3.Lerp(tween.From, tween.To, Easing.Evaluate(tween.Ease, t));
            if (t >= 1f)
            {
                var done = tween.OnComplete;
                Release(i);
                done?.Invoke();
            }
        }
    }

    private void Release(int index)
    {
        var tween = _running[index];
        _running.RemoveAt(index);
        tween.Target = null;
        tween.OnComplete = null;
        _pool.Push(tween);
    }

    private sealed class MoveTween
    {
        public Transform? Target;
        public Vector3 From;
        public Vector3 To;
        public float Duration;
        public float Elapsed;
        public Ease Ease;
        public Action? OnComplete;
    }
}
