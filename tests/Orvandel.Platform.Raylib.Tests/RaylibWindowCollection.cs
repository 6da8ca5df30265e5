using Xunit;

namespace Orvandel.Platform.Raylib.Tests;

/// <summary>Raylib keeps one window per process: the tests that need one share it and take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibWindowCollection : ICollectionFixture<RaylibWindowFixture>
{
    public const string Name = "Raylib window";
}
