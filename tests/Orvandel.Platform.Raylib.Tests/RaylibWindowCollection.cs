using Xunit;

namespace Orvandel.Platform.Raylib.Tests;

/// <summary>Raylib keeps one window per process: tests that open one take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibWindowCollection
{
    public const string Name = "Raylib window";
}
