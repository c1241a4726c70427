namespace Snoutline.Desktop.Tests;

/// <summary>The tests that open a window (in this process or a child) take the display in turn.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection
{
    public const string Name = "Display";
}
