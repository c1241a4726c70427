using Snoutline.Engine.Core;

namespace Snoutline.Game.Screens;

/// <summary>Turns its object steadily on real time, so a waiting indicator keeps moving while the game is paused.</summary>
public sealed class Spinner : Behaviour, IUpdate
{
    /// <summary>Degrees per second, clockwise on the screen.</summary>
    public float speed = 300f;

    private float _angle;

    public void Update()
    {
        _angle = (_angle + (speed * Time.UnscaledDeltaTime)) % 360f;
        Transform.LocalRotation = Euler.FromZ(-_angle);
    }
}
