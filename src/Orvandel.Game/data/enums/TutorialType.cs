namespace Orvandel.Game.Data.Enums;

/// <summary>The kind of a tutorial definition.</summary>
public enum TutorialType : byte
{
    None = 0,
    Onboarding = 5,
    Sawmill = 10,
    LongCraft = 15,
    Dealer = 20,
}
