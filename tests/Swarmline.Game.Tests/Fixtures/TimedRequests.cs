namespace Swarmline.Game.Tests;

/// <summary>Tests that measure wall-clock deadlines; xunit runs this collection with no other test beside it.</summary>
[CollectionDefinition(nameof(TimedRequests), DisableParallelization = true)]
public sealed class TimedRequests;
