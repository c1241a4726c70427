namespace Snoutline.Game.Save;

/// <summary>A colour as hue, saturation, value and alpha. Item copies share it.</summary>
public sealed class ColorHSV
{
    public float x;
    public float y;
    public float z;
    public float a;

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
