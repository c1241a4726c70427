using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Level;

/// <summary>
/// Shakes the camera it sits on for a moment, the shake dying away, then puts it back where it
/// was. The player can switch shaking off in the settings.
/// </summary>
public sealed class ViewShake : Behaviour, ILateUpdate
{
    private Vector3 _rest;
    private float _left;
    private float _length;
    private float _amplitude;

    /// <summary>True while the view is off its rest place.</summary>
    public bool IsShaking => _left > 0f;

    /// <summary>Starts a shake of <paramref name="seconds"/> reaching <paramref name="amplitude"/> world units, unless the player switched shaking off.</summary>
    public void Shake(float seconds, float amplitude)
    {
        if (Scene.House().Find<UtilityGame>() is { currentShake: false })
        {
            return;
        }
        if (!IsShaking)
        {
            _rest = Transform.LocalPosition;
        }
        _length = _left = seconds;
        _amplitude = amplitude;
    }

    public void LateUpdate()
    {
        if (!IsShaking)
        {
            return;
        }
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            Transform.LocalPosition = _rest;
            return;
        }
        // Two unrelated wobbles, so the view jolts about rather than swinging on a line.
        var k = _left / _length;
        var t = _length - _left;
        var offset = new Vector3(MathF.Sin(t * 71f), MathF.Sin((t * 53f) + 1.3f), 0f) * (_amplitude * k * k);
        Transform.LocalPosition = _rest + offset;
    }

    protected override void OnDisable()
    {
        if (IsShaking)
        {
            _left = 0f;
            Transform.LocalPosition = _rest;
        }
    }
}
