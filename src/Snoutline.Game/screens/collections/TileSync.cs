using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Save;

namespace Snoutline.Game.Screens.Collections;

/// <summary>
/// Brings a container of item tiles in line with its records: each record has a child named by
/// its <c>idProduct</c>. A record with a count keeps (or gets) its tile, refilled; a record at 0
/// loses its tile; a record at 0 without a tile gets none.
/// </summary>
internal static class TileSync
{
    public static void Sync(GameObject? content, IReadOnlyList<ItemShop> records, Func<Transform, GameObject?> create, Action<GameObject, ItemShop> fill)
    {
        if (content == null)
        {
            return;
        }
        foreach (var record in records)
        {
            var tile = Child(content.Transform, record.idProduct);
            if (tile != null)
            {
                if (record.totalItem != 0)
                {
                    fill(tile, record);
                }
                else
                {
                    tile.Destroy();
                }
            }
            else if (record.totalItem > 0 && create(content.Transform) is { } made)
            {
                made.Name = record.idProduct;
                fill(made, record);
            }
        }
    }

    /// <summary>"Check 01" and the record as the save files write it, for the debug log.</summary>
    public static void LogRecord(ItemShop? item) => DebugLog.Log("Check 01" + (item == null ? "" : RecordJson.Serialize(item)));

    private static GameObject? Child(Transform content, string name)
    {
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i).GameObject;
            if (child.Name == name && !child.IsDestroyPending)
            {
                return child;
            }
        }
        return null;
    }
}
