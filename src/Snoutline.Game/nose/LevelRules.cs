using System.Globalization;
using System.Numerics;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>
/// What a level that reads must also be to be played: a dog, everything that matters between
/// the floor's top and the ceiling (where the banner and the top bar hide nothing), nothing
/// buried in a wall. The validator asks these of every level and the editor of every change, so
/// both refuse a level in the same words; each problem names the object, in the order of the file.
/// </summary>
public static class LevelRules
{
    /// <summary>Important things stay above the floor's top: below lies the banner.</summary>
    public const float FloorTop = -LevelFile.HalfHeight + 1f;

    /// <summary>Every problem of a level that may still be unfinished (no dog yet is not one).</summary>
    public static List<string> Placement(LevelFile level)
    {
        var problems = new List<string>();
        if (level.Pet is { } pet)
        {
            Clear("the dog (\"pet\")", pet, problems);
        }
        if (level.Player is { } player)
        {
            Clear("the figure (\"player\")", player, problems);
        }
        for (var i = 0; i < level.Objects.Count; i++)
        {
            if (Reachable(level.Objects[i]))
            {
                Clear(Describe(level, i), level.Objects[i].Position, problems);
            }
        }
        Buried(level, problems);
        return problems;
    }

    /// <summary>Every problem of a level to be played: <see cref="Placement"/>'s, and a dog to play with.</summary>
    public static List<string> Problems(LevelFile level)
    {
        var problems = new List<string>();
        if (level.Pet == null)
        {
            problems.Add("the level has no dog (\"pet\") and cannot be played");
        }
        problems.AddRange(Placement(level));
        return problems;
    }

    /// <summary>"object 3 (trap Trap1 "Bomb")": how a problem names an object.</summary>
    private static string Describe(LevelFile level, int index)
    {
        var item = level.Objects[index];
        return $"object {index} ({item.Type}{(item.Type == "trap" ? " " + item.Kind : "")} \"{item.Name}\")";
    }

    // A latch's padlock may hide in a wall, the ceiling or the floor: then only its switch opens it.
    private static bool Reachable(LevelObject item) =>
        item is { Type: not "wall", Kind: not (TypeItemModel3D.TrapLatchBlue or TypeItemModel3D.TrapLatchRed) };

    private static void Clear(string what, Vector2 at, List<string> problems)
    {
        var where = string.Create(CultureInfo.InvariantCulture, $"at y {at.Y}");
        if (at.Y > TrapBuilder.CeilingY)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {where} is above the ceiling (y {TrapBuilder.CeilingY}), under the top bar"));
        }
        else if (at.Y < FloorTop)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {where} is below the floor (y {FloorTop}), under the bottom banner"));
        }
    }

    /// <summary>The dog, the figure, food, a boss or a trap (saws, spikes and padlocks aside, which may sit half in a wall) with its centre inside a wall: the nose cannot reach it, nor can it stand.</summary>
    private static void Buried(LevelFile level, List<string> problems)
    {
        for (var w = 0; w < level.Objects.Count; w++)
        {
            var wall = level.Objects[w];
            if (wall.Type != "wall")
            {
                continue;
            }
            if (level.Pet is { } pet && Inside(wall, pet))
            {
                problems.Add($"the dog (\"pet\") stands inside {Describe(level, w)}");
            }
            if (level.Player is { } player && Inside(wall, player))
            {
                problems.Add($"the figure (\"player\") stands inside {Describe(level, w)}");
            }
            for (var i = 0; i < level.Objects.Count; i++)
            {
                if (Reachable(level.Objects[i]) && level.Objects[i].Kind is not (TypeItemModel3D.Trap3 or TypeItemModel3D.Trap4) && Inside(wall, level.Objects[i].Position))
                {
                    problems.Add($"{Describe(level, i)} lies inside {Describe(level, w)}");
                }
            }
        }
    }

    /// <summary>Whether <paramref name="point"/> lies within the wall's turned rectangle.</summary>
    public static bool Inside(LevelObject wall, Vector2 point)
    {
        var turn = -wall.Rotation * MathF.PI / 180f;
        var local = Vector2.Transform(point - wall.Position, Matrix3x2.CreateRotation(turn));
        return MathF.Abs(local.X) < wall.Size.X / 2f && MathF.Abs(local.Y) < wall.Size.Y / 2f;
    }
}
