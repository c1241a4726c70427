using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Art;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Level;

namespace Snoutline.Game.Nose;

/// <summary>
/// The dog templates: a body that falls onto the level's walls, the nose drawer at the snout
/// ("DrawLine"), the resting nose, and the nose line with its tip.
/// </summary>
public static class DogTemplate
{
    public const string DrawLinePath = "DrawLine";

    /// <summary>Where the nose leaves the face, in the dog's own units (the picture is 2 × 1.5).</summary>
    public static readonly Vector3 SnoutPosition = new(0.95f, -0.05f, 0f);

    public static readonly Color NoseColor = Palette.Nose;

    private static readonly Template _line = new("Line", BuildLine);

    /// <summary>A line renderer with the nose's look, in world space and with no points yet.</summary>
    public static LineRenderer NoseLine() => new()
    {
        UseWorldSpace = true,
        StartColor = NoseColor,
        EndColor = Color.Lerp(NoseColor, Palette.NoseDark, 0.35f),
        OutlineColor = Palette.Ink,
        Shaded = true,
        SortingOrder = 20,
    };

    /// <summary>The template of a dog by its member name ("Dog1").</summary>
    public static Template Create(string dogName) => new(dogName, root => BuildDog(root, dogName));

    private static void BuildDog(GameObject root, string dogName)
    {
        var scene = root.Scene;
        root.Layer = GameLayers.Dog;
        var animator = root.AddComponent(new Animator { DefaultState = nameof(AnimationAll.Idle), Controller = GameClips.Dog("Body") });
        root.AddComponent(new DogBase { animator = animator });
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic, Constraints = RigidbodyConstraints2D.FreezeRotation });
        root.AddComponent(new BoxCollider2D { Size = new Vector2(1.7f, 1.35f) });

        var body = scene.CreateObject("Body", root.Transform);
        body.AddComponent(new SpriteRenderer { Sprite = GameArt.Dog(dogName), Size = new Vector2(2f, 1.5f), SortingOrder = 10 });

        var restingNose = scene.CreateObject("RestingNose", root.Transform);
        restingNose.Transform.LocalPosition = SnoutPosition;
        restingNose.AddComponent(new SpriteRenderer { Sprite = "Dogs/RestingNose", Size = new Vector2(0.34f, 0.3f), SortingOrder = 12 });

        var drawLine = scene.CreateObject(DrawLinePath, root.Transform);
        drawLine.Transform.LocalPosition = SnoutPosition;
        drawLine.AddComponent(new LinesDrawer { linePrefab = _line, tongue = restingNose });
    }

    private static void BuildLine(GameObject root)
    {
        var scene = root.Scene;
        root.Layer = GameLayers.NoseLine;
        var renderer = root.AddComponent(NoseLine());
        renderer.EnsureCapacity(Line.InitialCapacity);
        var body = root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, GravityScale = 0f });
        var edge = root.AddComponent(new EdgeCollider2D());
        edge.SetPoints((ReadOnlySpan<Vector2>)[Vector2.Zero, new Vector2(0.05f, 0f)]);

        var tipObject = scene.CreateObject("DogNose", root.Transform);
        tipObject.Layer = GameLayers.Nose;
        tipObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, GravityScale = 0f });
        var circle = tipObject.AddComponent(new CircleCollider2D { Radius = 0.15f });
        // The picture is a child: the line places and turns the tip, the animator only pulses its face.
        var face = scene.CreateObject("Face", tipObject.Transform);
        face.AddComponent(new SpriteRenderer { Sprite = "Dogs/NoseTip", Size = new Vector2(0.46f, 0.46f), SortingOrder = 23 });
        var tipAnimator = tipObject.AddComponent(new Animator { DefaultState = "Idle", Controller = GameClips.Tip("Face"), Enabled = false });

        // The side rays start a little ahead of the tip, so it stops before it sinks into a wall
        // and can turn away from it without a side ray starting inside the wall.
        var top = scene.CreateObject("HitTop", tipObject.Transform);
        top.Transform.LocalPosition = new Vector3(0.12f, 0.1f, 0f);
        var down = scene.CreateObject("HitDown", tipObject.Transform);
        down.Transform.LocalPosition = new Vector3(0.12f, -0.1f, 0f);

        var tongue = scene.CreateObject("Tongue", tipObject.Transform, active: false);
        tongue.Transform.LocalPosition = new Vector3(0.08f, -0.14f, 0f);
        tongue.AddComponent(new SpriteRenderer { Sprite = "Dogs/Tongue", Size = new Vector2(0.16f, 0.2f), SortingOrder = 22 });

        var noodles = new GameObject[3];
        for (var i = 0; i < noodles.Length; i++)
        {
            noodles[i] = scene.CreateObject($"Vermicelli{i + 1}", tipObject.Transform, active: false);
            noodles[i].Transform.LocalPosition = new Vector3(0.12f, (i - 1) * 0.09f, 0f);
            noodles[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f + ((i - 1) * 25f));
            noodles[i].AddComponent(new SpriteRenderer { Sprite = "Dogs/Noodle", Size = new Vector2(0.08f, 0.24f), SortingOrder = 21 });
        }
        var noseAnimation = tipObject.AddComponent(new NoseAnimationScript { vermicelli1 = noodles[0], vermicelli2 = noodles[1], vermicelli3 = noodles[2] });

        var tip = tipObject.AddComponent(new DogNose
        {
            layerMask = GameLayers.NoseRayMask,
            cirCollider = circle,
            tongue = tongue,
            animator = tipAnimator,
            noseAnimationScript = noseAnimation,
        });
        root.AddComponent(new Line { lineRenderer = renderer, edgeCollider = edge, rigidBody = body, dogNose = tip });
    }
}
