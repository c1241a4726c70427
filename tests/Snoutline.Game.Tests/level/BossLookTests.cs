/*
 * Checks which picture a level's bosses wear, first through a map built by LevelBuilder and then
 * straight from BossArt. The look depends on the level number alone, while body and tag stay the
 * same.
 */
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Art;
using Snoutline.Game.Level;
using Snoutline.Game.Nose;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Level;

public class BossLookTests
{
    /// <summary>
    /// The rows sit on chapter borders, with 16 levels to a chapter: (16 - 1) / 16 is 0 and (17 -
    /// 1) / 16 is 1, so the look changes between them. Level 130 would be index 8, but the last
    /// look is index 6.
    /// </summary>
    [Theory]
    [InlineData(1, "Boss/Boss")]
    [InlineData(16, "Boss/Boss")]
    [InlineData(17, "Boss/Goblin")]
    [InlineData(40, "Boss/Brute")]
    [InlineData(64, "Boss/Spiky")]
    [InlineData(65, "Boss/Unihorn")]
    [InlineData(96, "Boss/Shade")]
    [InlineData(97, "Boss/King")]
    [InlineData(130, "Boss/King")] // past the last chapter: the last look
    public void A_levels_bosses_wear_their_chapters_look(int level, string sprite)
    {
        var file = LevelFile.Parse("test.json", """{"format":1,"title":"Test","objects":[{"type":"boss","name":"Grumble","x":0,"y":0}]}""");
        var host = new HeadlessHost();
        var map = LevelBuilder.CreateTemplate(file, [], "Look", level).Instantiate(host.Scene);
        var boss = map.Transform.Find("Bosses/Grumble")!;
        var picture = boss.Find("Model")!.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(sprite, picture.Sprite);
        // A sprite is referred to by name, so a look also needs a picture of that name in the
        // library.
        Assert.True(GameArt.CreateLibrary().Contains(sprite));
        // Only the picture changes: every look is hit through the same body.
        Assert.Equal(LevelBuilder.BossRadius, boss.GameObject.GetComponent<Snoutline.Engine.Physics.CircleCollider2D>()!.Radius);
        Assert.Equal(nameof(TypeTags.Boss), boss.GameObject.Tag);
    }

    [Fact]
    public void The_chapters_show_at_least_four_looks_in_more_than_one_size()
    {
        // Takes the first level of seven chapters: 1, 17, 33 and so on up to 97. No two may share
        // a sprite.
        var looks = Enumerable.Range(0, 7).Select(chapter => BossArt.ForLevel(1 + (chapter * BossArt.LevelsPerChapter))).ToList();
        Assert.Equal(looks.Count, looks.Select(l => l.Sprite).Distinct().Count());
        Assert.True(looks.Count >= 4);
        Assert.True(looks.Select(l => l.Scale).Distinct().Count() >= 3);
    }
}
