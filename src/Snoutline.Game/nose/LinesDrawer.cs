/*
 * Each frame Update reads the touch state and runs one stroke through three steps:
 * BeginDrawJoystick on a press, DrawJoystick while the thumb is down, EndDrawJoystick on a release
 * or an asked end. The stroke's points live in a single Line kept in currentLine, created on the
 * first press and emptied for later ones. Two flags carry the state between frames: isTouch lets
 * the line grow, and isFirstClick tells that the thumb has moved far enough to start it. The
 * shared UtilityGame decides whether any of this runs.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Input;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Nose;

/// <summary>
/// Turns the player's thumb into nose strokes: a press starts a stroke, joystick movement
/// grows the nose one step per frame, a release sends it back. Sits on "DrawLine" at the
/// dog's face.
/// </summary>
public sealed class LinesDrawer : Behaviour, IUpdate
{
    private const float Deg2Rad = 0.017453292f;

    public Template? linePrefab;
    public FloatingJoystick? variableJoystick;
    public float minAngle;
    public GameObject? tongue;
    public float noseDog;
    public int cantDrawOverLayerIndex;
    public float lineWidth;
    public Line? currentLine;
    public bool isTouch = true;
    /// <summary>
    /// The joystick point that the next reading is measured against; a press overwrites the
    /// infinite start value.
    /// </summary>
    public Vector2 mousePositionOld = new(float.PositiveInfinity, float.PositiveInfinity);
    /// <summary>
    /// Set once the thumb has left its resting point by more than 0.1; cleared when the stroke ends
    /// or the object is enabled.
    /// </summary>
    public bool isFirstClick;
    /// <summary>
    /// The Z rotation at Awake, from which BeginDrawJoystick measures how far the object has turned
    /// since.
    /// </summary>
    public float angleOrigin;

    private UtilityGame Game => Scene.House().Need<UtilityGame>();

    protected override void Awake()
    {
        angleOrigin = Transform.Rotation.Z;
        variableJoystick = Scene.FindObjectOfType<FloatingJoystick>();
    }

    protected override void Start() => cantDrawOverLayerIndex = Layers.NameToLayer("CantDrawOver");

    protected override void OnEnable()
    {
        var game = Scene.House().Find<UtilityGame>();
        if (game != null)
        {
            game.Stroke.Resume();
            game.Stroke.ForgetEnd();
            minAngle = game.minAngle;
        }
        isFirstClick = false;
        currentLine = null;
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.Destroy(); // the line of an earlier level
        }
    }

    public void Update()
    {
        var game = Scene.House().Find<UtilityGame>();
        if (game == null || !game.isReadyDog)
        {
            return;
        }
        var input = Scene.Input;
        var released = input.TouchReleased;
        var pressed = input.TouchPressed;
        if (released && isTouch && game.currTrap is TypeTags.Point or TypeTags.PointFood && currentLine?.dogNose != null)
        {
            currentLine.dogNose.isMouseButtonUp = true; // let go while eating: remembered for after the pause
        }
        // Ending comes before the press check, so a release and a press in the same frame close
        // the old stroke and then start a new one. Ending clears isTouch, which also keeps the
        // drawing step below from running on a line that is being drawn back.
        if (isTouch && game.isRun && (released || game.Stroke.endAsked))
        {
            EndDrawJoystick();
        }
        if (pressed && game.isRun)
        {
            BeginDrawJoystick();
        }
        if (currentLine != null && isTouch && game.isRun)
        {
            DrawJoystick();
        }
        if (game.receivingReward && pressed && !game.isRun)
        {
            // The tap after a reward chest resumes play without starting a stroke.
            game.Stroke.TapAfterReward();
        }
    }

    public void BeginDrawJoystick()
    {
        var game = Game;
        game.Stroke.Press();
        SetStatusDog(false);
        var position = Flat(Transform.Position);
        isTouch = true;
        if (currentLine == null)
        {
            if (linePrefab == null)
            {
                return;
            }
            // The line must be a child of this object: its ReturnDelayLine looks for the
            // LinesDrawer on its parent to idle the dog and show the tongue again.
            var line = linePrefab.Instantiate(Scene, Transform);
            line.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
            currentLine = line.GetRequiredComponent<Line>();
        }
        else
        {
            currentLine.Init();
        }
        // Set before StartMoveLine, which uses it as the length of the stub behind the face.
        currentLine.pointsMinDistance = game.longDogMinDistance;
        tongue?.SetActive(false);
        var turned = RotatePoint(position, (Transform.Rotation.Z - angleOrigin));
        currentLine.SetLineWidth(lineWidth, turned, minAngle, noseDog);
        var p = JoystickPoint();
        mousePositionOld = p;
        currentLine.StartMoveLine(p, true);
        Scene.House().Find<MapBase>()?.SetAnimationBoss(nameof(AnimationAll.DeDoa));
    }

    public void DrawJoystick()
    {
        var p = JoystickPoint();
        if (!isTouch)
        {
            EndDrawJoystick();
            return;
        }
        var line = currentLine!;
        var game = Game;
        // While the tip is blocked the line only turns. Keeping the reading means that thumb
        // movement made during the block does not count as movement afterwards.
        if (game.isObstacle)
        {
            line.RotationNose(p);
            mousePositionOld = p;
            return;
        }
        // Until the stroke starts, the old reading stays put, so slow drift adds up: from x 0, a
        // reading of 0.06 does nothing, and 0.12 on the next frame starts the stroke.
        if (!isFirstClick && Vector2.Distance(p, mousePositionOld) > 0.1f)
        {
            isFirstClick = true;
            Scene.House().Find<MngSound>()?.PlaySoundOneLoop(ChoiceAudioForGame.MuiDiChuyen, 1f);
            Scene.House().Find<InitGamePlay>()?.RotationDog(p.X < mousePositionOld.X ? new Vector3(0f, 180f, 0f) : Vector3.Zero);
            // The root is read again after the dog is turned to the thumb's side, and must be set
            // before StartMoveLine, which builds its first two points from it.
            line.SetLineWidth(lineWidth, Flat(Transform.Position), minAngle, noseDog);
            line.StartMoveLine(mousePositionOld, true);
        }
        var d = Vector2.Distance(p, mousePositionOld);
        if (!isFirstClick)
        {
            return; // not started yet: the reading is not kept
        }
        // On the starting frame the old reading is still the one from before the movement, so this
        // is false and AddPointV2 adds the first step; it ignores a standing thumb while the line
        // has only two points.
        var isStand = d <= 0.1f;
        if (Scene.House().Find<MngSound>() is { } sound && sound.soundOne?.Clip == null)
        {
            sound.PlaySoundOneLoop(ChoiceAudioForGame.MuiDiChuyen, 1f);
        }
        line.AddPointV2(p, isStand);
        mousePositionOld = p;
    }

    public void EndDrawJoystick()
    {
        isTouch = false;
        var game = Game;
        game.Stroke.Release(lineOut: currentLine != null);
        if (currentLine != null)
        {
            if (cantDrawOverLayerIndex >= 0)
            {
                currentLine.GameObject.Layer = cantDrawOverLayerIndex;
            }
            currentLine.UsePhysics(true);
            // The line draws itself back over later frames, while currentLine keeps it for the
            // next press to reuse.
            currentLine.StartSequence(currentLine.ReturnDelayLine(game.timeReturnLineNull));
        }
        isFirstClick = false;
    }

    /// <summary>The tip asks for the stroke to end at the next frame.</summary>
    public void SetIsTouch(bool isTouch)
    {
        // Update acts on an asked end only while isTouch is true.
        this.isTouch = isTouch;
        Game.Stroke.AskEnd();
    }

    /// <summary>The dog idles when active is true and plays while a stroke is out.</summary>
    public void SetStatusDog(bool isActive)
    {
        // The tagged object is only the slot; the dog is its first child, so with an empty slot
        // there is nothing to animate.
        var pet = Scene.FindWithTag(nameof(TypeTags.Pet));
        if (pet == null || pet.Transform.ChildCount == 0)
        {
            return;
        }
        pet.Transform.GetChild(0).GameObject.GetComponent<DogBase>()?.SetAnimation(isActive ? nameof(AnimationAll.Idle) : nameof(AnimationAll.DogPlay));
    }

    /// <summary>The point turned about the origin by the angle in degrees.</summary>
    public static Vector2 RotatePoint(Vector2 point, float angleInDegrees)
    {
        // Positive angles turn counter-clockwise: (1, 0) by 90 gives (0, 1).
        var a = angleInDegrees * Deg2Rad;
        return new Vector2((point.X * MathF.Cos(a)) - (point.Y * MathF.Sin(a)), (point.X * MathF.Sin(a)) + (point.Y * MathF.Cos(a)));
    }

    /// <summary>The joystick's axes × 10.</summary>
    private Vector2 JoystickPoint() => variableJoystick == null ? Vector2.Zero : variableJoystick.Direction * 10f;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
