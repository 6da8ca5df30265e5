namespace Orvandel.Game.Data.Enums;

/// <summary>The turn of a placed world object, in degrees. Random appears only in configuration: generation picks one of the four.</summary>
public enum Rotation : short
{
    Deg0 = 0,
    Deg90 = 90,
    Deg180 = 180,
    Deg270 = 270,
    Random = 1000,
}
