/*
 * Holds four floats and the table that names them for saving; the fields stay writable, so a
 * change made through one holder of a shared instance shows in all its other holders.
 */
namespace Snoutline.Game.Save;

/// <summary>A colour as hue, saturation, value and alpha. Item copies share it.</summary>
public sealed class ColorHSV : ISavedRecord<ColorHSV>
{
    public float x;
    public float y;
    public float z;
    public float a;

    public static RecordFields<ColorHSV> SavedFields { get; } = new RecordFields<ColorHSV>()
        .Float(nameof(x), r => ref r.x)
        .Float(nameof(y), r => ref r.y)
        .Float(nameof(z), r => ref r.z)
        .Float(nameof(a), r => ref r.a);

    public ColorHSV()
    {
    }

    public ColorHSV(float x, float y, float z, float a)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.a = a;
    }
}
