using Snoutline.Engine.Core;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;

namespace Snoutline.Game.Content;

/// <summary>
/// The player's bag: the item records of the bag file, read when the game starts. The bag file
/// is one of the player's files, written in the commit of each action that changes a count
/// (the action calls <see cref="UtilityGame.SaveConfigGame"/> once all its changes are made),
/// and with the game state's commit at pause and quit. The bag and the inventory screens show these records.
/// </summary>
public sealed class BagStock : Behaviour, ISavedPart
{
    /// <summary>The records in bag order; a record whose count reaches 0 stays (its tile goes).</summary>
    public List<ItemShop> items = [];

    protected override void Awake()
    {
        if (Scene.House().Claim(this))
        {
            Load();
            Scene.House().Link<PlayerFiles>().Add(this);
        }
    }

    protected override void OnDestroy()
    {
        if (Scene.House().Holds(this))
        {
            Save();
            Scene.House().Link<PlayerFiles>().Remove(this);
        }
        Scene.House().Release(this);
    }

    /// <summary>Reads the bag file (a new player's from its default copy); a damaged file leaves the bag empty; a count out of range is brought back.</summary>
    public void Load()
    {
        items = [.. new SaveOrLoadFile(Scene.House()).LoadBagFile(VariablesStatic.bagNameFile)?.itemShops ?? []];
        foreach (var item in items)
        {
            item.totalItem = SavedCount.NotNegative(item.totalItem, $"{item.idProduct}.totalItem");
        }
    }

    /// <summary>Commits the player's files, the bag among them.</summary>
    public void Save()
    {
        if (Scene.House().Find<UtilityGame>() is { } game)
        {
            game.SaveConfigGame();
        }
        else
        {
            Scene.House().Link<PlayerFiles>().Commit(Scene.House());
        }
    }

    /// <summary>The bag file, into the commit.</summary>
    public void WriteTo(SaveOrLoadFile files) => files.SaveBagFile(items, VariablesStatic.bagNameFile);

    /// <summary>Kinds of item the bag holds at most; a kind already held always takes more.</summary>
    public const int MaxSlots = 65;

    /// <summary>The bag has room for this item: it holds its kind already, or fewer than <see cref="MaxSlots"/> kinds.</summary>
    public bool HasRoomFor(ItemShop item) => Find(item.idProduct) != null || items.Count(i => i.totalItem > 0) < MaxSlots;

    /// <summary>The record with this id, or null.</summary>
    public ItemShop? Find(string idProduct) => items.Find(i => i.idProduct == idProduct);

    /// <summary>Puts a copy of <paramref name="item"/> in the bag, or adds its count to the record of the same id; the caller commits.</summary>
    public void Add(ItemShop item)
    {
        if (Find(item.idProduct) is { } held)
        {
            held.totalItem = SavedCount.Add(held.totalItem, item.totalItem);
        }
        else
        {
            items.Add(new ItemShop(item) { totalItem = Math.Max(0, item.totalItem) });
        }
    }

    /// <summary>Sets a record's count (never below 0); false when the bag holds no such record. The caller commits.</summary>
    public bool SetCount(string idProduct, int count)
    {
        if (Find(idProduct) is not { } held)
        {
            return false;
        }
        held.totalItem = Math.Max(0, count);
        return true;
    }
}
