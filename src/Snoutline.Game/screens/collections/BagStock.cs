using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.Save;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// The player's bag: the item records of the bag file, read when the game starts and written
/// with the game state (at pause and quit) and whenever a record's count changes. The bag and
/// the inventory screens show these records.
/// </summary>
public sealed class BagStock : Behaviour
{
    private static BagStock? _instance;

    public static BagStock? Instance => _instance;

    /// <summary>The records in bag order; a record whose count reaches 0 stays (its tile goes).</summary>
    public List<ItemShop> items = [];

    protected override void Awake()
    {
        if (Singleton.Claim(ref _instance, this))
        {
            Load();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && _instance == this)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (_instance == this)
        {
            Save();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            Save();
        }
        Singleton.Release(ref _instance, this);
    }

    /// <summary>Reads the bag file (a new player's from its default copy); a damaged file leaves the bag empty.</summary>
    public void Load() => items = [.. SaveOrLoadFile.LoadBagFile(VariablesStatic.bagNameFile)?.itemShops ?? []];

    public void Save() => SaveOrLoadFile.SaveBagFile(items, VariablesStatic.bagNameFile);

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
