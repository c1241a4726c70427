using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Save;

/// <summary>A catalogue entry together with the dog or background it stands for.</summary>
public sealed class ItemModelCurr : ItemModelV1, ISavedRecord<ItemModelCurr>
{
    public TypeItemModel3D typeItemModel3D;

    /// <summary>The animated figure shown on a dog's card; its member name is the figure's pool.</summary>
    public TypeItemModel3D typeModelUI;

    /// <summary>The collection screens overwrite it with the tuned price before showing it.</summary>
    public float cost;

    public bool isPurchased;
    public bool isUsed;

    /// <summary>Background picture; screens use "BG/Default" when it is "".</summary>
    public string bg = "";

    public static new RecordFields<ItemModelCurr> SavedFields { get; } = ItemModelV1.SavedFields.ThenFor<ItemModelCurr>()
        .Enum(nameof(typeItemModel3D), r => ref r.typeItemModel3D)
        .Enum(nameof(typeModelUI), r => ref r.typeModelUI)
        .Float(nameof(cost), r => ref r.cost)
        .Bool(nameof(isPurchased), r => ref r.isPurchased)
        .Bool(nameof(isUsed), r => ref r.isUsed)
        .Text(nameof(bg), r => ref r.bg);

    public ItemModelCurr()
    {
    }

    public ItemModelCurr(
        TypeCharacter type,
        int level,
        int blood,
        int attack,
        string? imageLink,
        string? nameCharacter,
        TypeModelV1 typeModelV1,
        TypeItemModel3D typeItemModel3D,
        TypeItemModel3D typeModelUI,
        float cost,
        bool isPurchased,
        bool isUsed,
        string? bg)
        : base(type, level, blood, attack, imageLink, nameCharacter, typeModelV1)
    {
        this.typeItemModel3D = typeItemModel3D;
        this.typeModelUI = typeModelUI;
        this.cost = cost;
        this.isPurchased = isPurchased;
        this.isUsed = isUsed;
        this.bg = bg ?? "";
    }

    public ItemModelCurr(ItemModelCurr source)
        : base(source)
    {
        typeItemModel3D = source.typeItemModel3D;
        typeModelUI = source.typeModelUI;
        cost = source.cost;
        isPurchased = source.isPurchased;
        isUsed = source.isUsed;
        bg = source.bg;
    }
}
