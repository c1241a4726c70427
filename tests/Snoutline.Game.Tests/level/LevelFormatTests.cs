/*
 * Feeds small JSON levels held in memory to LevelFile.Parse and checks both sides of it: the
 * values an accepted level ends up with, and the wording with which a bad one is refused. The File
 * helper wraps each case in a level whose object 0 is a boss, so the objects under test count from
 * 1, the index the messages quote. No scene or host is started, and the tests share no state
 * beyond that helper.
 */
using Snoutline.Game.Nose;
using Snoutline.Game.Level;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Level;

public class LevelFormatTests
{
    /// <summary>
    /// The objects text goes in right behind the boss, so it must be empty or start with a comma.
    /// The oversize test relies on this exact layout: it replaces "title":"t" and cuts the closing
    /// brace to append a route.
    /// </summary>
    private static string File(int format, string objects) =>
        $$"""{"format":{{format}},"title":"t","pet":{"x":-2,"y":-4.8},"objects":[{"type":"boss","x":0,"y":0}{{objects}}]}""";

    [Fact]
    public void Format_one_files_still_load_and_format_two_adds_traps_with_their_own_keys()
    {
        // Format 1 is tried with a wall, because a trap would be refused there. The boss in front
        // comes from File.
        var old = LevelFile.Parse("old.json", File(1, """,{"type":"wall","x":1,"y":1,"width":1,"height":0.5}"""));
        Assert.Equal(["boss", "wall"], old.Objects.Select(o => o.Type));

        // The six traps become objects 1 to 6. Keys left out on purpose show the defaults: the
        // first has no name or radius, the fifth no swing.
        var traps = LevelFile.Parse("new.json", File(2, """
            ,{"type":"trap","kind":"Trap3","x":1,"y":1}
            ,{"type":"trap","kind":"Trap3","name":"Big","x":1,"y":2,"radius":0.8}
            ,{"type":"trap","kind":"Trap4","x":1,"y":-1,"width":1.5,"rotation":180}
            ,{"type":"trap","kind":"Trap5","x":-1,"y":1,"block":{"x":0,"y":3}}
            ,{"type":"trap","kind":"TrapLatchRed","x":2,"y":2,"width":1.2}
            ,{"type":"trap","kind":"TrapSwicthRed","x":-2,"y":2}
            """));
        var objects = traps.Objects;
        // With no radius given, a Trap3 is 0.9 across both ways.
        Assert.Equal(new System.Numerics.Vector2(0.9f, 0.9f), objects[1].Size);
        Assert.Equal("Big", objects[2].Name);
        // The file gives a radius but Size holds the full width, so 0.8 becomes 1.6.
        Assert.Equal(1.6f, objects[2].Size.X, 0.001f);
        Assert.Equal((1.5f, 180f), (objects[3].Size.X, objects[3].Rotation));
        // The block's place is kept as written, not added to the trap's own (-1, 1).
        Assert.Equal(new System.Numerics.Vector2(0f, 3f), objects[4].Block);
        // The swing was left out of this object, so it must take the default.
        Assert.Equal((TypeItemModel3D.TrapLatchRed, LevelFile.DefaultSwing), (objects[5].Kind, objects[5].Swing));
    }

    /// <summary>
    /// Each row breaks one rule, and its last argument is a piece of the expected message. The
    /// number rows lie outside the range on either side, such as a width of 0 or 40 against 0.05 to
    /// 15, or a rotation of -400 against -360 to 360. The last two rows hold traps that are valid
    /// alone and break a rule of the whole level: a switch without its latch, and two latches of
    /// one colour.
    /// </summary>
    [Theory]
    [InlineData(1, """,{"type":"trap","kind":"Trap1","x":0,"y":1}""", "object 1 (trap): traps need format 2")]
    [InlineData(3, "", "format 3 is not supported")]
    [InlineData(2, """,{"type":"trap","kind":"Point1","x":0,"y":1}""", "\"Point1\" is not a trap kind")]
    [InlineData(2, """,{"type":"trap","kind":"Trap5","x":0,"y":1}""", "object 1 (trap) Trap5: \"block\"")]
    [InlineData(2, """,{"type":"trap","kind":"Trap5","x":0,"y":1,"block":{"x":9,"y":1}}""", "block: (9, 1) lies outside the play area")]
    [InlineData(2, """,{"type":"trap","kind":"Trap4","x":0,"y":1,"width":0}""", "object 1 (trap) Trap4: \"width\" must lie between 0.05 and 15")]
    [InlineData(2, """,{"type":"trap","kind":"Trap4","x":0,"y":1,"width":3e6}""", "object 1 (trap) Trap4: \"width\" must lie between 0.05 and 15")]
    [InlineData(2, """,{"type":"trap","kind":"Trap4","x":0,"y":1,"width":1,"rotation":1e9}""", "object 1 (trap) Trap4: \"rotation\" must lie between -360 and 360")]
    [InlineData(2, """,{"type":"trap","kind":"TrapLatchRed","x":0,"y":1,"width":40}""", "object 1 (trap) TrapLatchRed: \"width\" must lie between")]
    [InlineData(2, """,{"type":"trap","kind":"TrapLatchRed","x":0,"y":1,"width":1,"swing":-720}""", "object 1 (trap) TrapLatchRed: \"swing\" must lie between -360 and 360")]
    [InlineData(2, """,{"type":"wall","x":0,"y":1,"width":1,"height":99}""", "object 1 (wall): \"height\" must lie between 0.05 and 15")]
    [InlineData(2, """,{"type":"wall","x":0,"y":1,"width":-1,"height":1}""", "object 1 (wall): \"width\" must lie between")]
    [InlineData(2, """,{"type":"wall","x":0,"y":1,"width":1,"height":1,"rotation":-400}""", "object 1 (wall): \"rotation\" must lie between")]
    [InlineData(2, """,{"type":"trap","kind":"Trap3","x":0,"y":1,"radius":3}""", "\"radius\" must lie between")]
    [InlineData(2, """,{"type":"trap","kind":"TrapSwicthBlue","x":0,"y":1}""", "the TrapSwicthBlue has no TrapLatchBlue to open")]
    [InlineData(2, """,{"type":"trap","kind":"TrapLatchBlue","x":0,"y":1,"width":1},{"type":"trap","kind":"TrapLatchBlue","x":1,"y":1,"width":1}""", "at most one TrapSwicthBlue and one TrapLatchBlue")]
    public void A_bad_trap_is_refused_with_the_file_the_object_and_the_problem(int format, string objects, string problem)
    {
        // Assert.Throws accepts this exact type only, so a JSON or number exception leaking out of
        // the parser fails the row.
        var error = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("bad.json", File(format, objects)));
        Assert.StartsWith("bad.json: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Every_bad_object_of_a_file_is_named_not_only_the_first()
    {
        // Object 3 is valid and stands between bad ones, so the reported indexes must skip it: 1,
        // 2, 4.
        var error = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("bad.json", File(2, """
            ,{"type":"trap","kind":"Trap9","x":0,"y":1}
            ,{"type":"wall","x":1,"y":1,"width":-1,"height":1}
            ,{"type":"trap","kind":"Trap1","x":0,"y":1}
            ,{"type":"food","kind":"PointKFC","x":20,"y":1}
            """)));
        // Collection wants exactly three problems in file order, so a repeated one or one about
        // the boss fails here too.
        Assert.Collection(error.Problems,
            p => Assert.StartsWith("bad.json: object 1 (trap): \"Trap9\" is not a trap kind", p),
            p => Assert.StartsWith("bad.json: object 2 (wall): \"width\"", p),
            p => Assert.StartsWith("bad.json: object 4 (food): (20, 1) lies outside the play area", p));
        Assert.Equal(string.Join("\n", error.Problems), error.Message);
    }

    [Fact]
    public void Walls_across_the_play_area_and_a_few_dozen_objects_are_fine_but_past_the_cap_is_refused()
    {
        // For i from 0 to 59 this gives x from -3 to 2 and y from -5 to 4, sixty different points
        // inside the play area. Object 59, for example, lands on (2, 4).
        var dozens = string.Concat(Enumerable.Range(0, 60).Select(i => $$""",{"type":"food","kind":"Point1","x":{{(i % 6) - 3}},"y":{{(i / 6) - 5}}}"""));
        var level = LevelFile.Parse("ok.json", File(2, """,{"type":"wall","x":0,"y":0,"width":14.8,"height":0.3,"rotation":-60.5}""" + dozens));
        // Sixty pieces of food, the wall and the boss from File make 62.
        Assert.Equal(62, level.Objects.Count);

        // MaxObjects more bosses on top of the one in File put the level exactly one over the cap.
        var tooMany = string.Concat(Enumerable.Repeat(""",{"type":"boss","x":1,"y":1}""", LevelFile.MaxObjects));
        var error = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("big.json", File(2, tooMany)));
        Assert.Equal($"big.json: \"objects\" holds {LevelFile.MaxObjects + 1} objects; a level holds at most {LevelFile.MaxObjects}", error.Message);
    }

    [Theory]
    [InlineData("title", "big.json: the level: \"title\" must be at most 80 characters")]
    [InlineData("route", "big.json: \"route\" holds more than 50 strokes")]
    [InlineData("points", "big.json: route stroke 0 holds more than 2000 points")]
    [InlineData("file", "big.json: the file is larger than")]
    public void Oversized_titles_routes_and_files_are_refused(string what, string problem)
    {
        // The first three arms go one past their limit: 81 characters, 51 strokes, 2001 points.
        // The last pads a valid level with MaxFileChars spaces, which JSON ignores, so its length
        // is the only fault. The [..^1] drops the closing brace so that a route can be added
        // before it is put back.
        var json = what switch
        {
            "title" => File(2, "").Replace("\"title\":\"t\"", $"\"title\":\"{new string('t', 81)}\"", StringComparison.Ordinal),
            "route" => File(2, "")[..^1] + ",\"route\":[" + string.Join(",", Enumerable.Repeat("[]", 51)) + "]}",
            "points" => File(2, "")[..^1] + ",\"route\":[[" + string.Join(",", Enumerable.Repeat("[0,0]", 2001)) + "]]}",
            _ => File(2, "") + new string(' ', LevelFile.MaxFileChars),
        };

        var error = Assert.Throws<LevelFormatException>(() => LevelFile.Parse("big.json", json));
        Assert.StartsWith(problem, error.Message);
    }
}
