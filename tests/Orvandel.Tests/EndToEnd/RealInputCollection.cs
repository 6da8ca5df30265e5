using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>Tests that send X input to a window of the game: they run alone, so no other window covers theirs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputCollection
{
    public const string Name = "Real X input";
}
