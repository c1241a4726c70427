namespace Snoutline.Engine.UI;

public enum UiDrawKind
{
    /// <summary>A picture or a plain rectangle (<see cref="Image"/>).</summary>
    Image,

    /// <summary>Lines of text (<see cref="Label"/>).</summary>
    Text,
}
