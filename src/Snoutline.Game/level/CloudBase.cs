using System.Numerics;
using Snoutline.Engine.Core;

namespace Snoutline.Game.Level;

/// <summary>A cloud drifting right along its own right direction, put back at the left edge when it passes the right one.</summary>
public sealed class CloudBase : Behaviour, IUpdate
{
    public float speed = 10f;
    public bool isRun;
    public float limitRight;
    public float limitLeft;

    public void Init(float speed, bool isRun, float limitRight, float limitLeft)
    {
        this.speed = speed;
        this.isRun = isRun;
        this.limitRight = limitRight;
        this.limitLeft = limitLeft;
        Transform.LocalPosition = new Vector3(limitLeft, 0f, 0f);
    }

    public void Update()
    {
        if (!isRun)
        {
            return;
        }
        var position = Transform.Position;
        if (position.X < limitRight)
        {
            Transform.Position = position + (Transform.Right * (speed * Time.DeltaTime));
        }
        else
        {
            Transform.Position = position with { X = limitLeft };
        }
    }
}
