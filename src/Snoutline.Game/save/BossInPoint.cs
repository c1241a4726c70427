namespace Snoutline.Game.Save;

/// <summary>Bosses and their health at a point.</summary>
public sealed class BossInPoint
{
    public int[] boss = [];
    public float[] blood = [];

    public BossInPoint()
    {
    }

    /// <summary>The arrays are shared with the caller, not copied.</summary>
    public BossInPoint(int[]? boss, float[]? blood)
    {
        this.boss = boss ?? [];
        this.blood = blood ?? [];
    }
}
