using Snoutline.Engine.Core;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens;

/// <summary>Fills its filled image from empty to full over <see cref="seconds"/> of game time, from each time it is shown.</summary>
public sealed class TimedFill : Behaviour, IUpdate
{
    public float seconds = 2f;

    private float _elapsed;
    private Image? _image;

    protected override void OnEnable()
    {
        _image ??= GetComponent<Image>();
        _elapsed = 0f;
        Apply();
    }

    public void Update()
    {
        _elapsed += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (_image != null)
        {
            _image.FillAmount = seconds > 0f ? _elapsed / seconds : 1f;
        }
    }
}
