namespace Snoutline.Engine.Core;

/// <summary>Opt-in: called once per frame, after the fixed steps. Only behaviours that need it pay for it.</summary>
public interface IUpdate
{
    void Update();
}

/// <summary>Opt-in: called once per fixed step of 0.02 s of game time, before physics steps.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}

/// <summary>Opt-in: called once per frame after sequences and animation.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}

/// <summary>A scene-wide system stepped after the behaviours' fixed updates (physics).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float deltaTime);
}

/// <summary>A scene-wide system ticked each frame after sequences and before late updates (animation, tweens).</summary>
public interface IFrameSystem
{
    void FrameTick(float deltaTime);
}

/// <summary>A scene-wide system that reads this frame's input before any hook runs (UI hit testing, the joystick).</summary>
public interface IInputSystem
{
    /// <summary>Lower orders read the input first (UI hit testing before the joystick).</summary>
    int InputOrder { get; }

    void ProcessInput(Scene scene);
}
