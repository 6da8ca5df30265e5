namespace Orvandel.Game.Data.Enums;

/// <summary>The terrain kinds of a cell, combinable as a set (the type of a cell definition).</summary>
[Flags]
public enum CellType : sbyte
{
    Grass = 8,
    Sand = 16,
    Ocean = 32,
    Lake = 64,
}
