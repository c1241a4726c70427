using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Level;

/// <summary>A white flash over the whole level view, fading at once: the moment a bomb goes off.</summary>
public sealed class ViewFlash : Behaviour, IUpdate
{
    public const float Seconds = 0.18f;
    public const float Strength = 0.7f;

    /// <summary>Over every level picture and effect; the screens stay above it.</summary>
    public const int Order = 60;

    private static readonly Color _light = Color.FromHex("#fff6da");

    private ShapeRenderer? _cover;
    private float _left;

    protected override void Awake()
    {
        var cover = Scene.CreateObject("Flash", Transform);
        // Wider and taller than any screen shape the camera fits.
        _cover = cover.AddComponent(new ShapeRenderer { Shape = ShapeKind.Rectangle, Size = new Vector2(60f, 60f), FillColor = Color.Clear, SortingOrder = Order });
        cover.SetActive(false);
    }

    /// <summary>The cover's strength now, 0 when no flash shows.</summary>
    public float Alpha => _left > 0f ? Strength * (_left / Seconds) : 0f;

    public void Flash()
    {
        _left = Seconds;
        Show();
    }

    public void Update()
    {
        if (_left <= 0f)
        {
            return;
        }
        _left -= Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (_cover == null)
        {
            return;
        }
        _cover.GameObject.SetActive(_left > 0f);
        _cover.FillColor = _light.WithAlpha(Alpha);
    }
}
