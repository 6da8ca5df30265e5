using Xunit;

namespace Orvandel.Platform.Raylib.Tests;

/// <summary>Raylib has one window per process: tests that open one run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Raylib window";
}
