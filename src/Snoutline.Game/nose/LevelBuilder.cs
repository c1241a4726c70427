/*
 * Turns a level's data into a tree of scene objects each time its template is instantiated.
 * CreateTemplate only captures the data; Build then lays out the fixed branches, sorts walls, food
 * and bosses into them in one pass over the level's objects, and finally hands the same list to
 * TrapBuilder. The Add methods each build one kind of thing under the parent they are given. Tags,
 * layers and the object that carries each component form a contract with the play code: DogNose
 * decides by them what it has touched, and InitGamePlay finds the dog's place by the Pet tag.
 */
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
/// Builds a level's map from its file: the bounding walls under "LimitMove", the anchors under
/// "PositionModel" (Pet, Player, Point, Hint), the level's own walls, food, bosses and traps.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Touch radius shared by the food kinds; FoodSize varies only the picture.
    /// </summary>
    public const float FoodRadius = 0.32f;
    /// <summary>
    /// Stays the same for each boss look, since a look's scale changes only the picture.
    /// </summary>
    public const float BossRadius = 0.5f;

    /// <summary>
    /// Also fills the ground strip under the floor, so the two read as one mass.
    /// </summary>
    public static readonly Color WallFill = Color.FromHex("#c98f5e");
    private static readonly Color _wallTop = Color.FromHex("#8ed16a");

    /// <summary>
    /// A template that builds level <paramref name="number"/>; <paramref name="hint"/> holds the
    /// solution's nose path of each stroke, in order. The number picks its chapter's boss look.
    /// </summary>
    public static Template CreateTemplate(LevelFile level, IReadOnlyList<IReadOnlyList<Vector2>> hint, string name, int number) =>
        new(name, root => Build(root, level, hint, BossArt.ForLevel(number)));

    /// <summary>
    /// Creates parents before what hangs under them, and leaves the slots that have no content in
    /// the level empty.
    /// </summary>
    private static void Build(GameObject root, LevelFile level, IReadOnlyList<IReadOnlyList<Vector2>> hint, BossArt.Look bossLook)
    {
        var scene = root.Scene;
        // Must sit on the root itself: InitGamePlay reads MapBase from the instantiated copy and
        // calls its Init.
        root.AddComponent<MapBase>();

        var limits = scene.CreateObject("LimitMove", root.Transform);
        AddBounds(limits);
        // Added after AddBounds, so the walls it stretches are already there.
        limits.AddComponent<LimitMove>();

        var positionModel = scene.CreateObject("PositionModel", root.Transform);
        // A level without a pet gets no anchor. InitGamePlay.ReturnDog takes the first child of
        // the object tagged Pet to be the dog and sends it to the pool, so nothing else should be
        // placed under the anchor.
        if (level.Pet is { } pet)
        {
            var anchor = scene.CreateObject("Pet", positionModel.Transform);
            anchor.Tag = nameof(TypeTags.Pet);
            anchor.Transform.LocalPosition = new Vector3(pet, 0f);
        }
        // The slot exists even when the level has no figure; it is then empty.
        var playerSlot = scene.CreateObject("Player", positionModel.Transform);
        if (level.Player is { } player)
        {
            AddFigure(playerSlot, player);
        }
        var pointSlot = scene.CreateObject("Point", positionModel.Transform);
        // Starts inactive, so the solution stays hidden until something activates it.
        var hintObject = scene.CreateObject("Hint", positionModel.Transform, active: false);
        AddHint(hintObject, hint);

        var walls = scene.CreateObject("Walls", root.Transform);
        var bosses = scene.CreateObject("Bosses", root.Transform);
        foreach (var item in level.Objects)
        {
            // Types without a case are passed over here, which is how trap entries get through to
            // TrapBuilder.
            switch (item.Type)
            {
                case "wall":
                    AddWall(walls, item.Name, item.Position, item.Size, item.Rotation);
                    break;
                case "food":
                    AddFood(pointSlot, item);
                    break;
                case "boss":
                    AddBoss(bosses, item, bossLook);
                    break;
            }
        }
        // Receives the full list, walls, food and bosses included, not just what the switch left
        // over.
        TrapBuilder.Build(scene.CreateObject("Traps", root.Transform), level.Objects);
    }

    /// <summary>Floor, sides and ceiling, laid out for the 9:16 play area; <see cref="LimitMove"/> stretches them to the screen.</summary>
    private static void AddBounds(GameObject limits)
    {
        const float thickness = 0.6f;
        var w = LevelFile.HalfWidth;
        var h = LevelFile.HalfHeight;
        // The floor is 1 high and centred 0.5 above the lower edge, so it fills the play area's
        // lowest unit and its top lies at -h + 1. The extra width of two thicknesses carries it
        // under both side walls.
        var floor = AddWall(limits, "Floor", new Vector2(0f, -h + 0.5f), new Vector2((w * 2f) + (thickness * 2f), 1.0f), 0f);
        // Ground only to look at, down through the banner's strip below the play area; it hides the walls' feet.
        var skirt = limits.Scene.CreateObject("Ground", floor.Transform);
        // Centred 1.4 below the floor's centre and 2 high, the strip begins 0.4 below that centre.
        // The floor reaches down 0.5, so they overlap by 0.1 and no gap shows. It has no collider.
        skirt.Transform.LocalPosition = new Vector3(0f, -1.4f, 0f);
        skirt.AddComponent(new ShapeRenderer { Shape = ShapeKind.Rectangle, Size = new Vector2((w * 2f) + (thickness * 2f) + 2f, 2f), FillColor = WallFill, SortingOrder = 6 });
        // Moved out by half its thickness, so the inner face lies exactly on the play area's edge:
        // centre at -w - 0.3, half width 0.3, face at -w.
        AddWall(limits, "WallLeft", new Vector2(-w - (thickness / 2f), 0f), new Vector2(thickness, h * 2f), 0f);
        AddWall(limits, "WallRight", new Vector2(w + (thickness / 2f), 0f), new Vector2(thickness, h * 2f), 0f);
        // Half the thickness is added so that the lower face, not the centre, lies 1.1 below the
        // top edge; that is the height at which play ends.
        AddWall(limits, "Ceiling", new Vector2(0f, h - 1.1f + (thickness / 2f)), new Vector2((w * 2f) + (thickness * 2f), thickness), 0f);
        // Where the win screen's coins fly: the coin counter at the top right.
        var right = limits.Scene.CreateObject("Right", limits.Transform);
        var topCoin = limits.Scene.CreateObject("TopCoin", right.Transform);
        topCoin.Transform.LocalPosition = new Vector3(w - 0.8f, h - 0.55f, 0f);
    }

    /// <summary>
    /// Serves both the bounds and the walls from the level file. Position and rotation are relative
    /// to the parent; the caller gets the wall back to hang more on it, as the floor does with its
    /// ground strip.
    /// </summary>
    private static GameObject AddWall(GameObject parent, string name, Vector2 position, Vector2 size, float rotation)
    {
        var wall = parent.Scene.CreateObject(name, parent.Transform);
        // DogNose.OnTouched ignores contacts on this layer, so a wall never counts as something
        // the nose has touched.
        wall.Layer = (int)TypeLayers.LimitMove;
        wall.Transform.LocalPosition = new Vector3(position, 0f);
        wall.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        wall.AddComponent(new BoxCollider2D { Size = size });
        // Drawn at the collider's size, so what is seen is what stops things. The corner radius is
        // capped at half the shorter side: a wall 0.3 thick gets 0.15, the floor, 1 high, gets the
        // full 0.18.
        wall.AddComponent(new ShapeRenderer
        {
            Shape = ShapeKind.RoundedRectangle,
            Size = size,
            CornerRadius = MathF.Min(0.18f, MathF.Min(size.X, size.Y) / 2f),
            FillColor = WallFill,
            OutlineColor = Palette.Ink,
            OutlineWidth = 0.05f,
            SortingOrder = 5,
        });
        // Compares the wall's own sides before rotation. A square counts as a ledge, and a wide
        // wall turned by 90 degrees keeps its grass, which then lies along its side.
        if (size.X >= size.Y)
        {
            // A grassy top on floors and ledges.
            var top = parent.Scene.CreateObject("Grass", wall.Transform);
            // Lets the strip stand out slightly: on a wall 1 high it is centred at 0.44 and 0.16
            // tall, so it runs from 0.36 to 0.52, which is 0.02 above the collider's top.
            top.Transform.LocalPosition = new Vector3(0f, (size.Y / 2f) - 0.06f, 0f);
            top.AddComponent(new ShapeRenderer
            {
                Shape = ShapeKind.RoundedRectangle,
                Size = new Vector2(size.X, MathF.Min(0.16f, size.Y)),
                CornerRadius = 0.07f,
                FillColor = _wallTop,
                SortingOrder = 6,
            });
        }
        return wall;
    }

    /// <summary>
    /// Tag, collider and PointBase belong on the same object: DogNose checks the tag of the object
    /// it touched and then asks that object for its PointBase.
    /// </summary>
    private static void AddFood(GameObject pointSlot, LevelObject item)
    {
        var scene = pointSlot.Scene;
        var point = scene.CreateObject(item.Name, pointSlot.Transform);
        point.Tag = nameof(TypeTags.Point);
        point.Transform.LocalPosition = new Vector3(item.Position, 0f);
        // A trigger, so the food does not push the nose back; the contact arrives through
        // DogNose.OnTriggerEnter2D.
        point.AddComponent(new CircleCollider2D { Radius = FoodRadius, IsTrigger = true });
        var content = scene.CreateObject("Content", point.Transform);
        var picture = scene.CreateObject("Picture", content.Transform);
        var sprite = picture.AddComponent(new SpriteRenderer { Sprite = GameArt.Food(item.Kind), Size = FoodSize(item.Kind), SortingOrder = 15 });
        picture.AddComponent(new Animator { DefaultState = "Idle", Controller = GameClips.Food() });
        point.AddComponent(new PointBase { typePoint = item.Kind, spriteRenderer = sprite });
    }

    /// <summary>
    /// Picture size only. Kinds not listed, including any added later, get the last size.
    /// </summary>
    private static Vector2 FoodSize(TypeItemModel3D kind) => kind switch
    {
        TypeItemModel3D.PointHotDog => new Vector2(0.8f, 0.46f),
        TypeItemModel3D.PointHamburger => new Vector2(0.7f, 0.58f),
        TypeItemModel3D.PointKFC => new Vector2(0.64f, 0.64f),
        _ => new Vector2(0.66f, 0.44f),
    };

    /// <summary>
    /// The tag sits beside the collider because DogNose tests the tag of the very object a contact
    /// or blast query reports; the picture and its animation are kept on a child.
    /// </summary>
    private static void AddBoss(GameObject bosses, LevelObject item, BossArt.Look look)
    {
        var scene = bosses.Scene;
        var boss = scene.CreateObject(item.Name, bosses.Transform);
        boss.Tag = nameof(TypeTags.Boss);
        boss.Transform.LocalPosition = new Vector3(item.Position, 0f);
        boss.AddComponent(new CircleCollider2D { Radius = BossRadius });
        var model = scene.CreateObject("Model", boss.Transform);
        // The look's scale reaches only the picture, so a larger boss is not easier to touch.
        model.AddComponent(new SpriteRenderer { Sprite = look.Sprite, Size = new Vector2(1.1f, 1.1f) * look.Scale, SortingOrder = 14 });
        model.AddComponent(new Animator { DefaultState = nameof(AnimationAll.Idle), Controller = GameClips.Boss() });
        model.AddComponent<BossAnimation>();
        boss.AddComponent<BossBase>();
    }

    /// <summary>
    /// Only the inner object is tagged Player. A blast that reaches it destroys that object in
    /// DogNose.DelayTrap, and the slot around it remains.
    /// </summary>
    private static void AddFigure(GameObject slot, Vector2 position)
    {
        var scene = slot.Scene;
        var figure = scene.CreateObject("Figure", slot.Transform);
        figure.Tag = nameof(TypeTags.Player);
        figure.Transform.LocalPosition = new Vector3(position, 0f);
        figure.AddComponent(new BoxCollider2D { Size = new Vector2(0.7f, 1f) });
        var model = scene.CreateObject("Model", figure.Transform);
        var picture = model.AddComponent(new SpriteRenderer { Sprite = FigureArt.Calm, Size = new Vector2(0.78f, 1.04f), SortingOrder = 13 });
        var animator = figure.AddComponent(new Animator { DefaultState = nameof(AnimationAll.Idle), Controller = GameClips.Figure() });

        var bubble = scene.CreateObject("Bubble", figure.Transform);
        // Figures stand near the screen's right edge: the bubble leans left so it stays in view.
        bubble.Transform.LocalPosition = new Vector3(position.X > 0f ? -0.5f : 0.5f, 0.95f, 0f);
        bubble.AddComponent(new SpriteRenderer { Sprite = "Player/Bubble", Size = new Vector2(0.9f, 0.75f), SortingOrder = 16 });
        var img = scene.CreateObject("Img", bubble.Transform);
        img.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        // Has no sprite yet. It shares its place and sorting order with the label, and PlayerBase
        // is given both.
        var wanted = img.AddComponent(new SpriteRenderer { Size = new Vector2(0.5f, 0.4f), SortingOrder = 17 });
        var label = scene.CreateObject("Label", bubble.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        var text = label.AddComponent(new TextRenderer { Text = "Help!", FontSize = 0.26f, Color = Palette.Ink, SortingOrder = 17 });

        // Comes last because it is handed references to the parts built above.
        figure.AddComponent(new PlayerBase { animator = animator, canvasPlayer = bubble, img = wanted, label = label, txtHelp = text, model = picture });
    }

    /// <summary>Every stroke's path; where there are several, each ends in its number, so the order reads at a glance.</summary>
    private static void AddHint(GameObject hintObject, IReadOnlyList<IReadOnlyList<Vector2>> hint)
    {
        var scene = hintObject.Scene;
        // Names count from one, Stroke1 onwards; an empty hint leaves the Hint object without
        // children.
        for (var s = 0; s < hint.Count; s++)
        {
            var path = hint[s];
            var stroke = scene.CreateObject($"Stroke{s + 1}", hintObject.Transform);
            // Points are in the parent's space, so the drawn path moves along with the map.
            var line = stroke.AddComponent(new LineRenderer
            {
                UseWorldSpace = false,
                StartWidth = 0.09f,
                EndWidth = 0.09f,
                StartColor = Palette.White.WithAlpha(0.75f),
                EndColor = Palette.White.WithAlpha(0.75f),
                OutlineColor = Palette.Ink.WithAlpha(0.35f),
                SortingOrder = 8,
            });
            // Set before the loop so that the indices written there exist. An empty path gives a
            // line with no points.
            line.PositionCount = path.Count;
            for (var i = 0; i < path.Count; i++)
            {
                line.SetPosition(i, new Vector3(path[i], 0f));
            }
            // A lone stroke needs no number, and the second test protects path[^1], which would
            // throw on an empty path.
            if (hint.Count > 1 && path.Count > 0)
            {
                var number = scene.CreateObject("Number", stroke.Transform);
                number.Transform.LocalPosition = new Vector3(path[^1], 0f);
                // Orders 40 and 41 put the badge and its digit above the rest of the map built
                // here, so neither food nor bosses can cover them.
                number.AddComponent(new ShapeRenderer { Shape = ShapeKind.Circle, Size = new Vector2(0.46f, 0.46f), FillColor = Palette.Ink.WithAlpha(0.8f), OutlineColor = Palette.White, OutlineWidth = 0.04f, SortingOrder = 40 });
                var label = scene.CreateObject("Label", number.Transform);
                label.AddComponent(new TextRenderer { Text = (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), FontSize = 0.34f, Color = Palette.White, SortingOrder = 41 });
            }
        }
    }
}
