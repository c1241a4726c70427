using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Nose;

/// <summary>
/// The stretched nose: a polyline from the dog's face to the tip, grown one step per frame in
/// the joystick's direction and drawn back after the release, faster and faster. When the
/// return ends on a stroke with an outcome, it shows the level's result.
/// </summary>
public sealed class Line : Behaviour
{
    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.29578f;

    /// <summary>Room for a long stroke, so growing never reallocates.</summary>
    public const int InitialCapacity = 8192;

    public LineRenderer? lineRenderer;
    public EdgeCollider2D? edgeCollider;
    public Rigidbody2D? rigidBody;
    public DogNose? dogNose;
    public List<Vector2> points = new(InitialCapacity);
    public int pointsCount;
    public float pointsMinDistance = 0.1f;
    public float scaleLineNose = 0.12903227f;
    public Vector2 rootPoint = new(-1.1f, -0.633f);
    public Vector2 distance;
    public float minAngle = 30f;

    private UtilityGame Game => Scene.House().Need<UtilityGame>();

    /// <summary>Empties the line and resets the tip.</summary>
    public void Init()
    {
        // Reusing the list keeps its capacity; nothing else holds it.
        points.Clear();
        pointsCount = 0;
        if (lineRenderer != null)
        {
            lineRenderer.PositionCount = 0;
        }
        dogNose?.ResetInit();
    }

    public void SetLineWidth(float width, Vector2 rootPoint, float minAngle, float noseDog)
    {
        dogNose?.tongue?.SetActive(true);
        if (lineRenderer != null)
        {
            lineRenderer.StartWidth = width;
            lineRenderer.EndWidth = width;
        }
        if (edgeCollider != null)
        {
            edgeCollider.EdgeRadius = width * 0.5f;
        }
        if (dogNose != null)
        {
            var scale = noseDog > 0f ? noseDog : width / scaleLineNose;
            dogNose.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
        this.rootPoint = rootPoint;
        this.minAngle = minAngle;
    }

    /// <summary>Starts the line at the root with a stub one step behind the face.</summary>
    public void StartMoveLine(Vector2 newPoint, bool isStart)
    {
        if (!isStart)
        {
            return;
        }
        Init();
        dogNose?.tongue?.SetActive(true);
        var step = pointsMinDistance;
        if (Scene.House().Find<InitGamePlay>()?.isRight ?? true)
        {
            step = -step;
        }
        points.Add(rootPoint + new Vector2(step, 0f));
        if (lineRenderer != null)
        {
            lineRenderer.PositionCount = 1;
            lineRenderer.SetPosition(0, ToWorld(points[0]));
        }
        points.Add(rootPoint);
        pointsCount = 2;
        distance = newPoint - rootPoint;
        if (lineRenderer != null)
        {
            lineRenderer.PositionCount = 2;
            lineRenderer.SetPosition(1, ToWorld(rootPoint));
        }
    }

    /// <summary>Grows the line by one step towards the joystick point (axes × 10).</summary>
    public void AddPointV2(Vector2 newPoint, bool isStand)
    {
        if (pointsCount <= 0)
        {
            return;
        }
        Vector2 next;
        if (pointsCount == 2)
        {
            if (isStand)
            {
                return;
            }
            next = points[1] + Step(AngleTo(Vector2.Zero, newPoint));
        }
        else if (isStand)
        {
            if (IsZero(newPoint))
            {
                return;
            }
            // A held thumb goes on where the stick points, a full step: after a curl the last
            // segment is a fifth of a step on the curl's heading, and following it crawls away.
            next = points[pointsCount - 1] + Step(AngleTo(Vector2.Zero, newPoint));
        }
        else
        {
            if (IsZero(newPoint))
            {
                return;
            }
            var aim = newPoint - distance;
            var turn = AngleBetweenPoints(points[pointsCount - 2], points[pointsCount - 1], aim);
            if (180f - turn > 0f && 180f - turn < minAngle)
            {
                // A sharp reversal curls the nose to the left before it goes on.
                for (var i = 0; i < 8; i++)
                {
                    Append(CalculatePointC2(points[pointsCount - 2], points[pointsCount - 1], 20f), placeTip: false);
                }
                next = Continuation();
            }
            else
            {
                next = points[pointsCount - 1] + Step(AngleTo(Vector2.Zero, newPoint));
            }
        }
        Append(next, placeTip: true);
    }

    /// <summary>Turns the tip towards the joystick without growing (the tip is blocked).</summary>
    public void RotationNose(Vector2 newPoint)
    {
        if (dogNose == null)
        {
            return;
        }
        dogNose.Transform.Rotation = Euler.FromZ(MathF.Atan2(newPoint.Y, newPoint.X) * Rad2Deg);
        dogNose.isRotation = true;
    }

    public void UsePhysics(bool usePhysics)
    {
        if (rigidBody != null)
        {
            rigidBody.BodyType = usePhysics ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic;
        }
    }

    /// <summary>Draws the line back: the first wait, then ever shorter waits removing 2, 3, 4, 5, 6, 6… points.</summary>
    public IEnumerator<Wait> ReturnDelayLine(float waitTime)
    {
        var game = Game;
        var sound = Scene.House().Find<MngSound>();
        var kind = TrapKinds.Of(game.typeTrap);
        if (kind is not { FrightensBosses: true } && game.currTrap != TypeTags.Boss)
        {
            Scene.House().Find<MapBase>()?.SetAnimationBoss(nameof(AnimationAll.Idle));
        }
        sound?.StopSoundOne();
        if (game.currTrap != TypeTags.Boss
            && (game.isColliderModel || game.currTrap == TypeTags.Point)
            && kind is not { Deadly: true })
        {
            sound?.PlaySoundOne(ChoiceAudioForGame.ChoLiem, 15f);
            yield return Wait.ForSeconds(0.3f);
            dogNose?.CloseMouth();
        }
        StartSequence(SetSoundForCollision(0f));
        if (Scene.House().Find<MapBase>() is { } map && map.GetCountBoss() >= 1 && game.currTrap is TypeTags.Trap or TypeTags.SubTrap)
        {
            // Bosses remain after a trap: the player may start again while the nose comes back.
            game.Stroke.Unblock();
            game.Stroke.Resume();
        }
        var k = 1;
        var w = waitTime;
        while (pointsCount > 0)
        {
            yield return Wait.ForSeconds(w);
            k = Math.Min(k + 1, 6);
            w /= k;
            RemovePointLine(k);
        }
        var drawer = Transform.Parent?.GameObject.GetComponent<LinesDrawer>();
        if (drawer != null)
        {
            drawer.SetStatusDog(true);
            drawer.tongue?.SetActive(true);
        }
        dogNose?.ResetInit();
        sound?.StopSoundOne();
        game.Stroke.ReturnArrived();
    }

    /// <summary>Removes up to <paramref name="countMax"/> points from the tip end.</summary>
    public void RemovePointLine(int countMax)
    {
        for (var i = 0; i < countMax; i++)
        {
            if (pointsCount < 2)
            {
                return;
            }
            points.RemoveAt(pointsCount - 1);
            pointsCount--;
            if (lineRenderer != null)
            {
                lineRenderer.PositionCount = pointsCount;
            }
            var angle = pointsCount >= 3 ? AngleTo(points[pointsCount - 2], points[pointsCount - 1]) : 0f;
            if (dogNose != null)
            {
                var at = pointsCount == 1 ? dogNose.psOriginGlobal : points[pointsCount - 1];
                dogNose.Transform.Position = new Vector3(at, dogNose.Transform.Position.Z);
                dogNose.Transform.Rotation = Euler.FromZ(angle);
            }
            if (pointsCount == 1)
            {
                if (Game.isColliderModel)
                {
                    StartSequence(LevelEnd.Show(Scene, LevelEnd.ShowAfter, EndRoad.NoseBack));
                }
                points.Clear();
                pointsCount = 0;
                if (lineRenderer != null)
                {
                    lineRenderer.PositionCount = 0;
                }
            }
        }
    }

    /// <summary>Next frame, the returning-nose sound when the stroke touched something.</summary>
    public IEnumerator<Wait> SetSoundForCollision(float waitTime)
    {
        _ = waitTime; // the sound always follows on the next frame
        yield return Wait.ForSeconds(0f);
        if (Game.currTrap is TypeTags.Boss or TypeTags.Point or TypeTags.Trap or TypeTags.SubTrap)
        {
            Scene.House().Find<MngSound>()?.PlaySoundOneLoop(ChoiceAudioForGame.MuiThuVe, 1f);
        }
    }

    /// <summary>The signed angle of target − pos from the positive x axis, in degrees.</summary>
    public static float AngleTo(Vector2 pos, Vector2 target)
    {
        var v = target - pos;
        var length = v.Length();
        var unsigned = length < 1e-15f ? 0f : MathF.Acos(Math.Clamp(v.X / length, -1f, 1f)) * Rad2Deg;
        return target.Y < pos.Y ? -unsigned : unsigned;
    }

    /// <summary>The unsigned turn between B − A and C − B: 0 straight on, 180 folding back.</summary>
    public static float AngleBetweenPoints(Vector2 pointA, Vector2 pointB, Vector2 pointC)
    {
        var ab = pointB - pointA;
        var bc = pointC - pointB;
        var cos = Vector2.Dot(ab, bc) / (ab.Length() * bc.Length());
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>B moved a fifth of a step along A→B turned counter-clockwise by <paramref name="angle"/> degrees.</summary>
    public Vector2 CalculatePointC2(Vector2 pointA, Vector2 pointB, float angle)
    {
        var ab = pointB - pointA;
        var u = ab.Length() > 1e-5f ? Vector2.Normalize(ab) : Vector2.Zero;
        var r = pointsMinDistance / 5f;
        var a = angle * Deg2Rad;
        return pointB + (r * new Vector2((u.X * MathF.Cos(a)) - (u.Y * MathF.Sin(a)), (u.X * MathF.Sin(a)) + (u.Y * MathF.Cos(a))));
    }

    private Vector2 Step(float degrees) => pointsMinDistance * new Vector2(MathF.Cos(degrees * Deg2Rad), MathF.Sin(degrees * Deg2Rad));

    private Vector2 Continuation()
    {
        var last = points[pointsCount - 1];
        return last + (last - points[pointsCount - 2]);
    }

    private static bool IsZero(Vector2 v) => v.LengthSquared() < 9.9999994e-11f;

    private void Append(Vector2 point, bool placeTip)
    {
        points.Add(point);
        pointsCount++;
        if (lineRenderer != null)
        {
            lineRenderer.PositionCount = pointsCount;
            lineRenderer.SetPosition(pointsCount - 1, ToWorld(point));
        }
        if (placeTip && pointsCount >= 3 && dogNose != null)
        {
            dogNose.Transform.Position = new Vector3(point, dogNose.Transform.Position.Z);
            dogNose.Transform.Rotation = Euler.FromZ(AngleTo(points[pointsCount - 2], point));
        }
    }

    private static Vector3 ToWorld(Vector2 point) => new(point, 0f);
}
