namespace Orvandel.Game.Data.Enums;

/// <summary>Who asked for the interface input to be switched off.</summary>
public enum EventSystemClient : int
{
    UIManager = 0,
}
