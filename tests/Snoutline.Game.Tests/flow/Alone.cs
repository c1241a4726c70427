namespace Snoutline.Game.Tests.Flow;

/// <summary>
/// Tests that count what a thread allocates run by themselves: beside the other tests, the
/// thread pool is so busy that outside results and shared work land in measured frames.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "Alone";
}
