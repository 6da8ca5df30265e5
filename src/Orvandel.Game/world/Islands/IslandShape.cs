namespace Orvandel.Game.World.Islands;

/// <summary>What <see cref="IslandGenerator"/> makes: a square of <paramref name="Side"/> cells holding <paramref name="Density"/> objects per cell.</summary>
public readonly record struct IslandShape(int Side, float Density, int Seed = 1);
