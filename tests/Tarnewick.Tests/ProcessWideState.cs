namespace Tarnewick.Tests;

/// <summary>Tests that install a host or touch the game's static state, and so run one at a time.</summary>
[CollectionDefinition]
public sealed class ProcessWideState;
