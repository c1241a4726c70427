/*
 * Makes a copy of each menu template and checks that the sprite library contains every sprite name
 * it uses. Names come from the Image components in the copy, and also from fields that some
 * components hold for pictures they may show later. A misspelt or missing picture thus fails here
 * by name.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Screens.Settings;

namespace Snoutline.Game.Tests.Menus;

public class MenuArtTests
{
    /// <summary>
    /// Each name needs its own arm in Make, apart from PopupRate, which is the fallback: a name
    /// without an arm would quietly test that popup instead.
    /// </summary>
    public static TheoryData<string> Templates => ["Home", "ListLevel", "StageLvl", "PopupRewardWeek", "ItemDaily", "PopupRewardGet", "PopupSetting", "PopupRate"];

    private static Template Make(string name, Snoutline.Engine.Core.Scene scene) => name switch
    {
        "Home" => HomeTemplate.Create(),
        "ListLevel" => ListLevelTemplate.Create(),
        "StageLvl" => ListLevelTemplate.Cell(),
        "PopupRewardWeek" => PopupRewardWeekTemplate.Create(scene),
        "ItemDaily" => PopupRewardWeekTemplate.Card(),
        "PopupRewardGet" => PopupRewardGetTemplate.Create(),
        "PopupSetting" => SettingsTemplates.PopupSetting(),
        _ => SettingsTemplates.PopupRate(),
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_picture_a_menu_shows_or_may_show_is_in_the_game_library(string template)
    {
        using var fixture = new MenuFixture();
        var library = fixture.Scene.GetService<SpriteLibrary>()!;
        var copy = Make(template, fixture.Scene).Instantiate(fixture.Scene, fixture.Root.Transform);
        var images = new List<Image>();
        // Inactive children are included, since parts that start hidden can be shown later.
        copy.GetComponentsInChildren(images, includeInactive: true);
        Assert.NotEmpty(images);
        // An image with an empty sprite name asks for no picture, so it is left out.
        var wanted = images.Select(i => i.Sprite).Where(s => s.Length > 0).ToList();
        // These names sit in component fields, so the search through the images alone could miss
        // them.
        if (copy.GetComponent<Home>() is { } home)
        {
            wanted.AddRange(home.images);
        }
        if (copy.GetComponent<StageLvl>() is { } stage)
        {
            wanted.AddRange([stage.imgComplete, stage.imgSelect, stage.imgNormal]);
        }
        if (copy.GetComponent<PopupRewardWeek>() is { } week)
        {
            wanted.AddRange(week.itemDailies.Select(d => d.itemModelCurr!.imageLink));
        }
        Assert.All(wanted, sprite => Assert.True(library.Contains(sprite), sprite));
    }
}
