/*
 * Builds a level's JSON text by hand in one StringBuilder, which keeps each object and each route
 * stroke on its own line. Write emits the top-level keys and calls Line for each object; Line
 * gathers that object's keys in an ObjectFields, which a trap kind's own WriteFields can add to.
 * All values pass through the same Quote, Number and Point helpers. Nothing is validated here, so
 * a level outside the reader's ranges is written as it stands.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Snoutline.Game.Nose;

/// <summary>
/// Writes a level in the form <see cref="LevelFile.Parse"/> reads, laid out as the shipped files
/// are (one object a line). Numbers are written shortest-exact, so a level read back is the same
/// level: same objects, same numbers, same route.
/// </summary>
public static class LevelFileWriter
{
    public static string Write(LevelFile level)
    {
        var text = new StringBuilder();
        // Parse refuses traps in format 1, so a level read as format 1 that has since gained a
        // trap must go out as format 2; without traps it keeps its own format.
        var hasTraps = level.Objects.Any(o => o.Type == "trap");
        text.Append("{\n");
        text.Append("  \"format\": ").Append(hasTraps ? LevelFile.CurrentFormat : level.Format).Append(",\n");
        text.Append("  \"title\": ").Append(Quote(level.Title)).Append(",\n");
        // Optional keys are left out when unset and end with their own comma, which stays valid
        // because "objects" always follows.
        if (level.ShortcutAllowed)
        {
            text.Append("  \"shortcut\": \"allowed\",\n");
        }
        if (level.Pet is { } pet)
        {
            text.Append("  \"pet\": ").Append(Point(pet)).Append(",\n");
        }
        if (level.Player is { } player)
        {
            text.Append("  \"player\": ").Append(Point(player)).Append(",\n");
        }
        text.Append("  \"objects\": [");
        for (var i = 0; i < level.Objects.Count; i++)
        {
            text.Append(i == 0 ? "\n    " : ",\n    ").Append(Line(level.Objects[i]));
        }
        text.Append(level.Objects.Count > 0 ? "\n  ]" : "]");
        if (level.Route.Count > 0)
        {
            // The route comes last, so its comma goes in front; an absent route reads back as an
            // empty one.
            text.Append(",\n  \"route\": [");
            for (var s = 0; s < level.Route.Count; s++)
            {
                text.Append(s == 0 ? "\n    [" : ",\n    [");
                text.AppendJoin(", ", level.Route[s].Select(p => $"[{Number(p.X)}, {Number(p.Y)}]"));
                text.Append(']');
            }
            text.Append("\n  ]");
        }
        text.Append("\n}\n");
        return text.ToString();
    }

    private static string Line(LevelObject item)
    {
        var fields = new ObjectFields();
        fields.Text("type", item.Type);
        if (item.Type is "food" or "trap")
        {
            fields.Text("kind", item.Kind.ToString());
        }
        fields.Text("name", item.Name);
        fields.Number("x", item.Position.X);
        fields.Number("y", item.Position.Y);
        if (item.Type == "wall")
        {
            fields.Number("width", item.Size.X);
            fields.Number("height", item.Size.Y);
        }
        else if (item.Type == "trap")
        {
            TrapKinds.Of(item.Kind)?.WriteFields?.Invoke(item, fields);
        }
        // The type pattern binds before the &&, so a zero rotation is skipped for walls and traps
        // alike; the reader takes a missing one as 0.
        if (item.Type is "wall" or "trap" && item.Rotation != 0f)
        {
            fields.Number("rotation", item.Rotation);
        }
        return fields.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: 0.45 never becomes "0,45", which would break
    /// the JSON. The value must be finite, since NaN has no JSON number form.
    /// </summary>
    internal static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Point(Vector2 point) => $"{{ \"x\": {Number(point.X)}, \"y\": {Number(point.Y)} }}";

    private static string Quote(string text) => "\"" + JsonEncodedText.Encode(text).ToString() + "\"";

    /// <summary>The keys of one object's line, in the order they are added.</summary>
    public sealed class ObjectFields
    {
        private readonly List<string> _fields = [];

        /// <summary>
        /// Only the value is escaped; the key goes in as given, so it must need no escaping.
        /// </summary>
        public void Text(string key, string value) => _fields.Add($"\"{key}\": {Quote(value)}");

        public void Number(string key, float value) => _fields.Add($"\"{key}\": {LevelFileWriter.Number(value)}");

        public void Point(string key, Vector2 value) => _fields.Add($"\"{key}\": {LevelFileWriter.Point(value)}");

        public override string ToString() => "{ " + string.Join(", ", _fields) + " }";
    }
}
