using Snoutline.Engine.Core;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;

namespace Snoutline.Game.Content;

/// <summary>
/// The player's bag: the item records of the bag file, read when the game starts and written
/// with the game state (at pause and quit) and whenever a record's count changes. The bag and
/// the inventory screens show these records.
/// </summary>
public sealed class BagStock : Behaviour
{
    /// <summary>The records in bag order; a record whose count reaches 0 stays (its tile goes).</summary>
    public List<ItemShop> items = [];

    protected override void Awake()
    {
        if (Scene.House().Claim(this))
        {
            Load();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Scene.House().Holds(this))
        {
            Save();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (Scene.House().Holds(this))
        {
            Save();
        }
    }

    protected override void OnDestroy()
    {
        if (Scene.House().Holds(this))
        {
            Save();
        }
        Scene.House().Release(this);
    }

    /// <summary>Reads the bag file (a new player's from its default copy); a damaged file leaves the bag empty.</summary>
    public void Load() => items = [.. Files.LoadBagFile(VariablesStatic.bagNameFile)?.itemShops ?? []];

    public void Save() => Files.SaveBagFile(items, VariablesStatic.bagNameFile);

    private SaveOrLoadFile Files => new(Scene.House().Services);

    /// <summary>Kinds of item the bag holds at most; a kind already held always takes more.</summary>
    public const int MaxSlots = 65;

    /// <summary>The bag has room for this item: it holds its kind already, or fewer than <see cref="MaxSlots"/> kinds.</summary>
    public bool HasRoomFor(ItemShop item) => Find(item.idProduct) != null || items.Count(i => i.totalItem > 0) < MaxSlots;

    /// <summary>The record with this id, or null.</summary>
    public ItemShop? Find(string idProduct) => items.Find(i => i.idProduct == idProduct);

    /// <summary>Puts a copy of <paramref name="item"/> in the bag, or adds its count to the record of the same id; then saves.</summary>
    public void Add(ItemShop item)
    {
        if (Find(item.idProduct) is { } held)
        {
            held.totalItem += item.totalItem;
        }
        else
        {
            items.Add(new ItemShop(item));
        }
        Save();
    }

    /// <summary>Sets a record's count (never below 0) and saves; false when the bag holds no such record.</summary>
    public bool SetCount(string idProduct, int count)
    {
        if (Find(idProduct) is not { } held)
        {
            return false;
        }
        held.totalItem = Math.Max(0, count);
        Save();
        return true;
    }
}
