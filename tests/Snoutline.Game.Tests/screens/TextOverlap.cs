using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.House;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Screens;

/// <summary>
/// Opens every screen of a game whose labels are laid out with a given measurer and lists each
/// text drawn over another. The game's tests run it with the approximate measurer, the desktop's
/// with the font the packages ship.
/// </summary>
internal static class TextOverlap
{
    /// <summary>Room left for anti-aliased edges and the approximate measurer's guess at a font's widths, in screen pixels.</summary>
    private const float Slack = 2f;

    /// <summary>The screens looked at, and "screen: \"text\" / \"text\"" for each pair of texts that overlap.</summary>
    public static (int Looked, List<string> Clashes) Find(ITextMeasurer measurer)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        host.Scene.SetService(measurer);
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(10);
        var manager = host.Scene.House().Find<ManagerForPopUps>()!;
        var operations = manager.ScreenOperations().Where(o => o.HasTemplate).ToList();
        var clashes = new List<string>();
        var looked = 0;
        foreach (var operation in operations)
        {
            operation.Open();
            host.Step(90); // past the opening animations
            Canvas.ForceUpdateCanvases(host.Scene);
            var screen = manager.CanvasRoot!.Transform.Find(operation.Name)?.GameObject;
            if (screen is { ActiveInHierarchy: true })
            {
                looked++;
                clashes.AddRange(Clashes(operation.Name, screen, measurer));
            }
            operation.Close();
        }
        host.Quit();
        return (looked, clashes);
    }

    private static IEnumerable<string> Clashes(string screen, GameObject root, ITextMeasurer measurer)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels, includeInactive: false);
        var shown = labels.Where(l => l.Enabled && l.GameObject.ActiveInHierarchy && l.Color.A > 0 && !string.IsNullOrWhiteSpace(l.Text))
            .Select(l => (Label: l, Box: Ink(l, measurer)))
            .ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                // The tutorial lays a copy of a button exactly over the button itself.
                var copy = shown[i].Label.Text == shown[j].Label.Text && shown[i].Box == shown[j].Box;
                if (!copy && shown[i].Box.Overlaps(shown[j].Box))
                {
                    yield return screen + ": \"" + shown[i].Label.Text + "\" / \"" + shown[j].Label.Text + "\"";
                }
            }
        }
    }

    /// <summary>The part of the label's rectangle its lines cover, as the label aligns them, shrunk by the slack.</summary>
    private static Rect Ink(Label label, ITextMeasurer measurer)
    {
        var screen = RectTransform.Of(label.GameObject).ScreenRect;
        var local = RectTransform.Of(label.GameObject).Rect.Size;
        var scale = local.X > 0 ? screen.Width / local.X : 1f;
        var size = label.ResolvedFontSize;
        var width = label.Lines.Count == 0 ? 0f : label.Lines.Max(l => measurer.MeasureWidth(l, size)) * scale;
        var height = label.Lines.Count * measurer.LineHeight(size) * scale;
        width = MathF.Min(width, screen.Width);
        height = MathF.Min(height, screen.Height);
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var x = screen.X + (column * (screen.Width - width) / 2f);
        var y = screen.Y + (row * (screen.Height - height) / 2f);
        return new Rect(x + Slack, y + Slack, MathF.Max(0f, width - (2 * Slack)), MathF.Max(0f, height - (2 * Slack)));
    }
}
