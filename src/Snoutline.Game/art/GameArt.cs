using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Art;

/// <summary>Every picture of the game, by resource path.</summary>
public static class GameArt
{
    /// <summary>A library holding all of the game's pictures.</summary>
    public static SpriteLibrary CreateLibrary()
    {
        var library = new SpriteLibrary();
        foreach (var sprite in CharacterArt.All().Concat(FoodArt.All()).Concat(WorldArt.All()).Concat(TrapArt.All()).Concat(UiArt.All()).Concat(GameIcons.All()).Concat(LoadingArt.All()).Concat(MenuArt.All()).Concat(QuestArt.All()))
        {
            library.Add(sprite);
        }
        return library;
    }

    /// <summary>The picture path of a food kind ("Food/PointKFC").</summary>
    public static string Food(Snoutline.Game.Vocabulary.TypeItemModel3D kind) => "Food/" + kind;

    /// <summary>The picture path of a dog ("Dogs/Dog3").</summary>
    public static string Dog(string dogName) => "Dogs/" + dogName;

    /// <summary>The picture path of a background ("BG/BG8").</summary>
    public static string Background(string name) => "BG/" + name;
}
