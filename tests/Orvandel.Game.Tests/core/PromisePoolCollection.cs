using Xunit;

namespace Orvandel.Game.Tests.Core;

/// <summary>The promise pools are process-wide: tests that count them run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PromisePoolCollection
{
    public const string Name = "Promise pools";
}
