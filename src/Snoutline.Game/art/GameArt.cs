using Snoutline.Engine.Rendering;

namespace Snoutline.Game.Art;

/// <summary>Every picture of the game, by resource path.</summary>
public static class GameArt
{
    /// <summary>A library holding all of the game's pictures.</summary>
    public static SpriteLibrary CreateLibrary()
    {
        var library = new SpriteLibrary();
        // One set per line, so each new set of pictures is a line of its own.
        IEnumerable<VectorSprite>[] sets =
        [
            LevelObjects(),
            WorldArt.All(),
            UiArt.All(),
            GameIcons.All(),
            LoadingArt.All(),
            MenuArt.All(),
            LogoArt.All(),
            QuestArt.All(),
            CollectionArt.All(),
            EconomyArt.All(),
        ];
        foreach (var sprite in sets.SelectMany(set => set))
        {
            library.Add(sprite);
        }
        return library;
    }

    /// <summary>The pictures of what stands in a level (dogs, the figure, bosses, food, traps), each with its rim; effects go without.</summary>
    public static IEnumerable<VectorSprite> LevelObjects() =>
        new[] { CharacterArt.All(), BossArt.All(), FoodArt.All(), TrapArt.All() }
            .SelectMany(set => set)
            .Select(picture => picture.Path.StartsWith(EffectFolder, StringComparison.Ordinal) ? picture : Sticker.Of(picture));

    /// <summary>Where effects' pictures are kept ("Fx/Flash").</summary>
    public const string EffectFolder = "Fx/";

    /// <summary>The picture path of a food kind ("Food/PointKFC").</summary>
    public static string Food(Snoutline.Game.Vocabulary.TypeItemModel3D kind) => "Food/" + kind;

    /// <summary>The picture path of a dog ("Dogs/Dog3").</summary>
    public static string Dog(string dogName) => "Dogs/" + dogName;

    /// <summary>The sorry face of a dog's picture ("Dogs/Dog3" gives "Dogs/Dog3Sorry"), for the lose screen.</summary>
    public static string SorryDog(string dogPicture) => dogPicture + "Sorry";

    /// <summary>The picture path of a background ("BG/BG8").</summary>
    public static string Background(string name) => "BG/" + name;
}
