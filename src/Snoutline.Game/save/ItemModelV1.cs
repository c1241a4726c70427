using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Save;

/// <summary>A dog or theme entry of a catalogue.</summary>
public class ItemModelV1 : ISavedRecord<ItemModelV1>
{
    public TypeCharacter type;
    public int level;

    /// <summary>For a theme, its weight on the win screen's progress bar.</summary>
    public int blood;

    public int attack;
    public string imageLink = "";
    public string nameCharacter = "";
    public TypeModelV1 typeModelV1;

    public static RecordFields<ItemModelV1> SavedFields { get; } = new RecordFields<ItemModelV1>()
        .Enum(nameof(type), r => ref r.type)
        .Int(nameof(level), r => ref r.level)
        .Int(nameof(blood), r => ref r.blood)
        .Int(nameof(attack), r => ref r.attack)
        .Text(nameof(imageLink), r => ref r.imageLink)
        .Text(nameof(nameCharacter), r => ref r.nameCharacter)
        .Enum(nameof(typeModelV1), r => ref r.typeModelV1);

    public ItemModelV1()
    {
    }

    public ItemModelV1(
        TypeCharacter type,
        int level,
        int blood,
        int attack,
        string? imageLink,
        string? nameCharacter,
        TypeModelV1 typeModelV1)
    {
        this.type = type;
        this.level = level;
        this.blood = blood;
        this.attack = attack;
        this.imageLink = imageLink ?? "";
        this.nameCharacter = nameCharacter ?? "";
        this.typeModelV1 = typeModelV1;
    }

    /// <summary>Copies the fields of this level only, whatever the source's own kind.</summary>
    public ItemModelV1(ItemModelV1 source)
        : this(source.type, source.level, source.blood, source.attack, source.imageLink, source.nameCharacter, source.typeModelV1)
    {
    }
}
