/*
 * Swells and fades a child sprite over duration seconds, restarting whenever the object is
 * enabled. Awake stores the sprite's starting colour, Update derives scale and alpha from the age,
 * and once the time is up the sprite stays fully transparent.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Level;

/// <summary>A picture that swells and fades each time it is shown: stars, puffs and smoke.</summary>
public sealed class PopEffect : Behaviour, IUpdate
{
    public float duration = 0.6f;
    public float growth = 0.8f;

    private SpriteRenderer? _sprite;
    private float _age;
    private Color _color;

    protected override void Awake()
    {
        _sprite = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _color = _sprite?.Color ?? Color.White;
    }

    protected override void OnEnable() => _age = 0f;

    public void Update()
    {
        if (_sprite == null)
        {
            return;
        }
        _age += Time.DeltaTime;
        var t = Math.Clamp(_age / duration, 0f, 1f);
        _sprite.Transform.LocalScale = Vector3.One * (1f + (growth * t));
        // Fades from the stored alpha, so at half time an alpha of 128 gives about 0.25.
        _sprite.Color = _color.WithAlpha((1f - t) * (_color.A / 255f));
    }
}
