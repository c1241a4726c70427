using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Snoutline.Desktop.Rendering;

/// <summary>
/// The blend mode of the frame being drawn: premultiplied for cached pictures, straight for
/// everything else. One switch is shared by the world and the interface so the mode is only
/// changed when it really changes.
/// </summary>
internal sealed class AlphaBlend
{
    private bool _premultiplied;

    public void Premultiplied()
    {
        if (!_premultiplied)
        {
            BeginBlendMode(BlendMode.AlphaPremultiply);
            _premultiplied = true;
        }
    }

    public void Straight()
    {
        if (_premultiplied)
        {
            EndBlendMode();
            _premultiplied = false;
        }
    }
}
