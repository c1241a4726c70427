using System.Text.Json;
using Snoutline.Engine.Assets;
using Snoutline.Engine.Core;
using Snoutline.Game.Save;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Content;

/// <summary>The dog and theme catalogues, in display order, from content/catalogues.</summary>
public sealed class ListItemModelCurr : Behaviour
{
    public const string DogsAsset = "catalogues/dogs";
    public const string ThemesAsset = "catalogues/themes";
    public List<ItemModelCurr> dogList = [];
    public List<ItemModelCurr> ThemeList = [];

    /// <summary>The themes' member names ("BG1"), in display order.</summary>
    public IEnumerable<string> ThemeNames => ThemeList.Select(t => t.typeItemModel3D.ToString());

    protected override void Awake() => Scene.House().Claim(this);

    protected override void OnDestroy() => Scene.House().Release(this);

    /// <summary>Reads a catalogue file; a bad file throws with a message naming it and the entry.</summary>
    public static List<ItemModelCurr> Load(TextAssets assets, string asset, TypeCharacter kind)
    {
        var text = assets.Load(asset);
        using var document = JsonDocument.Parse(text);
        if (!document.RootElement.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"{asset}.json: \"items\" must be an array");
        }
        var entries = new List<ItemModelCurr>();
        foreach (var item in items.EnumerateArray())
        {
            var entry = RecordJson.Deserialize<ItemModelCurr>(item.GetRawText());
            if (entry.type != kind || entry.typeItemModel3D == TypeItemModel3D.Default || entries.Exists(e => e.typeItemModel3D == entry.typeItemModel3D))
            {
                throw new InvalidDataException($"{asset}.json: entry {entries.Count} must be a {kind} with its own typeItemModel3D");
            }
            entries.Add(entry);
        }
        // The game always has a dog in play and a theme behind it.
        return entries.Count > 0 ? entries : throw new InvalidDataException($"{asset}.json: the catalogue has no entries");
    }
}
