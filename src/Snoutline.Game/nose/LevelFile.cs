using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>One object of a level: a wall, a food point, a boss or a trap of a kind.</summary>
public sealed record LevelObject(string Type, string Name, Vector2 Position, Vector2 Size, float Rotation, TypeItemModel3D Kind)
{
    /// <summary>Where a trigger's hanging block hangs (<c>Trap5</c> only).</summary>
    public Vector2? Block { get; init; }

    /// <summary>Degrees a latch's bar swings when it opens (counter-clockwise when positive).</summary>
    public float Swing { get; init; }
}

/// <summary>
/// A level as read from its file under content/levels. The form is documented in
/// content/levels/README.md; <see cref="Parse"/> checks every field and names the file, the
/// object and the problem when something is wrong.
/// </summary>
public sealed class LevelFile
{
    /// <summary>Format 2 adds traps; format 1 files (walls, food and bosses only) still load.</summary>
    public const int CurrentFormat = 2;

    /// <summary>Saw radius when a file gives none.</summary>
    public const float DefaultSawRadius = 0.45f;

    /// <summary>Degrees a latch opens by when a file gives no swing.</summary>
    public const float DefaultSwing = 90f;

    // The ranges content/levels/README.md documents. A length may cross the play area
    // corner to corner (about 14.9 units); anything beyond is a typing slip or a hostile file.
    public const int MaxObjects = 200;
    public const int MaxTitleLength = 80;
    public const int MaxRouteStrokes = 50;
    public const int MaxRoutePoints = 2000;
    public const int MaxFileChars = 1024 * 1024;
    public const float MinLength = 0.05f;
    public const float MaxLength = 15f;
    public const float MaxDegrees = 360f;
    public const float MinSawRadius = 0.2f;
    public const float MaxSawRadius = 1.2f;

    /// <summary>The play area every level is laid out in (a 9:16 screen).</summary>
    public const float HalfWidth = 3.65f;
    public const float HalfHeight = 6.5f;

    /// <summary>The kinds a food object may be.</summary>
    public static IReadOnlyList<TypeItemModel3D> FoodKinds { get; } =
    [
        TypeItemModel3D.Point1, TypeItemModel3D.PointKeyRed, TypeItemModel3D.PointKeyBlue,
        TypeItemModel3D.PointKFC, TypeItemModel3D.PointHamburger, TypeItemModel3D.PointHotDog,
    ];

    public required string Source { get; init; }

    /// <summary>The format the file was written in; a level with traps is written in <see cref="CurrentFormat"/>.</summary>
    public int Format { get; init; } = CurrentFormat;

    public required string Title { get; init; }

    /// <summary>Where the dog stands (its anchor); null for a level without a dog.</summary>
    public Vector2? Pet { get; init; }

    /// <summary>Where the figure the bosses threaten stands; null for none.</summary>
    public Vector2? Player { get; init; }

    public required IReadOnlyList<LevelObject> Objects { get; init; }

    /// <summary>A win quicker than the recorded solution is part of the lesson (the first teaching levels), not a way past it.</summary>
    public bool ShortcutAllowed { get; init; }

    /// <summary>Authoring aid: the waypoints of each stroke of the solution, from which its recording is made.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Route { get; init; } = [];

    /// <summary>
    /// Reads and checks a level file's text; <paramref name="source"/> names it in errors. A level
    /// still being made (<paramref name="finished"/> false) may lack food and bosses, and a switch its latch.
    /// </summary>
    public static LevelFile Parse(string source, string json, bool finished = true)
    {
        if (json.Length > MaxFileChars)
        {
            throw new LevelFormatException($"{source}: the file is larger than {MaxFileChars} characters");
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException)
        {
            throw new LevelFormatException($"{source}: not valid JSON ({ex.Message})");
        }
        using (document)
        {
            try
            {
                return Read(source, document.RootElement, finished);
            }
            catch (InvalidOperationException ex)
            {
                // An escaped lone surrogate ("\uD83D") is valid JSON but no text.
                throw new LevelFormatException($"{source}: holds text that is not valid UTF-16 ({ex.Message})");
            }
        }
    }

    private static LevelFile Read(string source, JsonElement root, bool finished)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFormatException($"{source}: the file must hold one JSON object");
        }
        var format = RequiredNumber(root, "format", source, "the level");
        if (format is not (1 or CurrentFormat))
        {
            throw new LevelFormatException($"{source}: format {format.ToString(CultureInfo.InvariantCulture)} is not supported (expected 1 or {CurrentFormat})");
        }
        var title = RequiredText(root, "title", source, "the level");
        if (title.Length > MaxTitleLength)
        {
            throw new LevelFormatException($"{source}: the level: \"title\" must be at most {MaxTitleLength} characters");
        }
        var pet = OptionalPoint(root, "pet", source);
        var player = OptionalPoint(root, "player", source);
        if (!root.TryGetProperty("objects", out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFormatException($"{source}: \"objects\" must be an array");
        }
        if (list.GetArrayLength() > MaxObjects)
        {
            throw new LevelFormatException($"{source}: \"objects\" holds {list.GetArrayLength()} objects; a level holds at most {MaxObjects}");
        }
        // Each object is checked on its own, so one run names every bad object, not only the first.
        var problems = new List<string>();
        var objects = new List<LevelObject>();
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            Collect(problems, () => objects.Add(ReadObject(item, source, index, (int)format)));
            index++;
        }
        Collect(problems, () => CheckLocks(objects, source, finished));
        if (finished && problems.Count == 0 && !objects.Exists(o => o.Type == "food") && !objects.Exists(o => o.Type == "boss"))
        {
            problems.Add($"{source}: a level needs food to eat or a boss to beat");
        }
        var shortcutAllowed = false;
        Collect(problems, () => shortcutAllowed = ReadShortcut(root, source));
        IReadOnlyList<IReadOnlyList<Vector2>> route = [];
        Collect(problems, () => route = root.TryGetProperty("route", out var r) ? ReadRoute(r, source) : []);
        if (problems.Count > 0)
        {
            throw new LevelFormatException(problems);
        }
        return new LevelFile { Source = source, Format = (int)format, Title = title, Pet = pet, Player = player, Objects = objects, Route = route, ShortcutAllowed = shortcutAllowed };
    }

    private static bool ReadShortcut(JsonElement root, string source)
    {
        if (!root.TryGetProperty("shortcut", out var value))
        {
            return false;
        }
        return value.ValueKind == JsonValueKind.String && value.GetString() == "allowed"
            ? true
            : throw new LevelFormatException($"{source}: the level: \"shortcut\" can only be \"allowed\"");
    }

    private static void Collect(List<string> problems, Action check)
    {
        try
        {
            check();
        }
        catch (LevelFormatException ex)
        {
            problems.AddRange(ex.Problems);
        }
    }

    private static LevelObject ReadObject(JsonElement item, string source, int index, int format)
    {
        var where = $"object {index}";
        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFormatException($"{source}: {where} must be a JSON object");
        }
        var type = RequiredText(item, "type", source, where);
        where = $"object {index} ({type})";
        var name = item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
        var position = new Vector2(RequiredNumber(item, "x", source, where), RequiredNumber(item, "y", source, where));
        CheckInside(position, source, where);
        switch (type)
        {
            case "wall":
                var size = new Vector2(Length(item, "width", source, where), Length(item, "height", source, where));
                var rotation = Degrees(item, "rotation", source, where, 0f);
                return new LevelObject(type, name.Length > 0 ? name : $"Wall{index}", position, size, rotation, TypeItemModel3D.Default);
            case "food":
                var kindText = RequiredText(item, "kind", source, where);
                if (!Enum.TryParse<TypeItemModel3D>(kindText, ignoreCase: false, out var kind) || !FoodKinds.Contains(kind))
                {
                    throw new LevelFormatException($"{source}: {where}: \"{kindText}\" is not a food kind (one of {string.Join(", ", FoodKinds)})");
                }
                return new LevelObject(type, name.Length > 0 ? name : kindText, position, Vector2.One, 0f, kind);
            case "boss":
                return new LevelObject(type, name.Length > 0 ? name : $"Boss{index}", position, Vector2.One, 0f, TypeItemModel3D.Default);
            case "trap" when format >= 2:
                return ReadTrap(item, source, where, name, position);
            case "trap":
                throw new LevelFormatException($"{source}: {where}: traps need format 2");
            default:
                throw new LevelFormatException($"{source}: {where}: unknown type \"{type}\" (one of wall, food, boss{(format >= 2 ? ", trap" : "")})");
        }
    }

    private static LevelObject ReadTrap(JsonElement item, string source, string where, string name, Vector2 position)
    {
        var kindText = RequiredText(item, "kind", source, where);
        if (!Enum.TryParse<TypeItemModel3D>(kindText, ignoreCase: false, out var kind) || TrapKinds.Of(kind) is not { } declared)
        {
            throw new LevelFormatException($"{source}: {where}: \"{kindText}\" is not a trap kind (one of {string.Join(", ", TrapKinds.All.Select(k => k.Kind))})");
        }
        where = $"{where} {kindText}";
        var rotation = Degrees(item, "rotation", source, where, 0f);
        var trap = new LevelObject("trap", name.Length > 0 ? name : kindText, position, Vector2.One, rotation, kind);
        return declared.ReadFields is { } read ? read(new TrapFields(item, source, where, trap)) : trap;
    }

    /// <summary>A switch opens the one latch of its colour, so each colour has at most one of each and no switch without its latch.</summary>
    private static void CheckLocks(List<LevelObject> objects, string source, bool finished)
    {
        foreach (var (switchKind, latchKind) in (ReadOnlySpan<(TypeItemModel3D, TypeItemModel3D)>)
            [(TypeItemModel3D.TrapSwicthBlue, TypeItemModel3D.TrapLatchBlue), (TypeItemModel3D.TrapSwicthRed, TypeItemModel3D.TrapLatchRed)])
        {
            var switches = objects.Count(o => o.Kind == switchKind && o.Type == "trap");
            var latches = objects.Count(o => o.Kind == latchKind && o.Type == "trap");
            if (switches > 1 || latches > 1)
            {
                throw new LevelFormatException($"{source}: at most one {switchKind} and one {latchKind} per level");
            }
            if (finished && switches == 1 && latches == 0)
            {
                throw new LevelFormatException($"{source}: the {switchKind} has no {latchKind} to open");
            }
        }
    }

    internal static float Length(JsonElement item, string key, string source, string where) =>
        InRange(item, key, source, where, MinLength, MaxLength);

    internal static float Degrees(JsonElement item, string key, string source, string where, float absent) =>
        item.TryGetProperty(key, out _) ? InRange(item, key, source, where, -MaxDegrees, MaxDegrees) : absent;

    internal static float InRange(JsonElement item, string key, string source, string where, float min, float max)
    {
        var value = RequiredNumber(item, key, source, where);
        if (value < min || value > max)
        {
            throw new LevelFormatException(string.Create(CultureInfo.InvariantCulture, $"{source}: {where}: \"{key}\" must lie between {min} and {max}"));
        }
        return value;
    }

    private static List<IReadOnlyList<Vector2>> ReadRoute(JsonElement route, string source)
    {
        if (route.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFormatException($"{source}: \"route\" must be an array of strokes");
        }
        if (route.GetArrayLength() > MaxRouteStrokes)
        {
            throw new LevelFormatException($"{source}: \"route\" holds more than {MaxRouteStrokes} strokes");
        }
        var strokes = new List<IReadOnlyList<Vector2>>();
        foreach (var stroke in route.EnumerateArray())
        {
            var points = new List<Vector2>();
            if (stroke.ValueKind != JsonValueKind.Array)
            {
                throw new LevelFormatException($"{source}: route stroke {strokes.Count} must be an array of [x, y] points");
            }
            if (stroke.GetArrayLength() > MaxRoutePoints)
            {
                throw new LevelFormatException($"{source}: route stroke {strokes.Count} holds more than {MaxRoutePoints} points");
            }
            foreach (var point in stroke.EnumerateArray())
            {
                if (point.ValueKind != JsonValueKind.Array || point.GetArrayLength() != 2)
                {
                    throw new LevelFormatException($"{source}: route stroke {strokes.Count}: every point is a pair [x, y]");
                }
                points.Add(new Vector2(Number(point[0], source, "route", "x"), Number(point[1], source, "route", "y")));
            }
            strokes.Add(points);
        }
        return strokes;
    }

    internal static Vector2? OptionalPoint(JsonElement root, string key, string source)
    {
        if (!root.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFormatException($"{source}: \"{key}\" must be an object with x and y");
        }
        var point = new Vector2(RequiredNumber(value, "x", source, key), RequiredNumber(value, "y", source, key));
        CheckInside(point, source, key);
        return point;
    }

    private static void CheckInside(Vector2 point, string source, string where)
    {
        if (MathF.Abs(point.X) > HalfWidth || MathF.Abs(point.Y) > HalfHeight)
        {
            throw new LevelFormatException($"{source}: {where}: ({point.X}, {point.Y}) lies outside the play area of {HalfWidth * 2} × {HalfHeight * 2} units");
        }
    }

    private static string RequiredText(JsonElement element, string key, string source, string where)
    {
        if (!element.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
        {
            throw new LevelFormatException($"{source}: {where}: \"{key}\" must be a non-empty text");
        }
        return value.GetString()!;
    }

    private static float RequiredNumber(JsonElement element, string key, string source, string where)
    {
        if (!element.TryGetProperty(key, out var value))
        {
            throw new LevelFormatException($"{source}: {where}: \"{key}\" is missing");
        }
        return Number(value, source, where, key);
    }

    private static float Number(JsonElement value, string source, string where, string key)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            throw new LevelFormatException($"{source}: {where}: \"{key}\" must be a finite number");
        }
        return number;
    }
}

/// <summary>A level file that cannot be used; each problem (one a line in the message) names the file, the object and the problem.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string problem)
        : this([problem])
    {
    }

    public LevelFormatException(IReadOnlyList<string> problems)
        : base(string.Join("\n", problems)) => Problems = problems;

    public IReadOnlyList<string> Problems { get; }
}
