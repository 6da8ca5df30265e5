namespace Orvandel.Game.Data.Enums;

/// <summary>The languages the texts are available in.</summary>
public enum Language : byte
{
    English = 10,
    Russian = 30,
}
