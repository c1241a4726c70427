using System.Globalization;
using System.Numerics;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>
/// What a level that reads must also be to be played: a dog, and everything that matters
/// between the floor's top and the ceiling, where the banner and the top bar hide nothing.
/// The validator and every road that takes a player's level in ask here.
/// </summary>
public static class LevelRules
{
    /// <summary>Important things kept between the floor's top and the ceiling: below lies the banner, above the top bar.</summary>
    public const float FloorTop = -LevelFile.HalfHeight + 1f;

    /// <summary>Every problem of the level, each naming the object, in the order of the file.</summary>
    public static List<string> Problems(LevelFile level)
    {
        var problems = new List<string>();
        if (level.Pet is not { } pet)
        {
            problems.Add("the level has no dog (\"pet\") and cannot be played");
        }
        else
        {
            Clear("the dog (\"pet\")", pet, problems);
        }
        if (level.Player is { } player)
        {
            Clear("the figure (\"player\")", player, problems);
        }
        for (var i = 0; i < level.Objects.Count; i++)
        {
            // A latch's padlock may hide in the ceiling or the floor: then only its switch opens it.
            if (level.Objects[i] is { Type: not "wall", Kind: not (TypeItemModel3D.TrapLatchBlue or TypeItemModel3D.TrapLatchRed) } item)
            {
                Clear($"object {i} ({item.Type}{(item.Type == "trap" ? " " + item.Kind : "")} \"{item.Name}\")", item.Position, problems);
            }
        }
        return problems;
    }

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
}
