namespace Orvandel.Game.Data.Enums;

/// <summary>Named places on a map that tutorials refer to.</summary>
public enum TutorialPointType : int
{
    None = 0,
    OnboardingCameraStartPoint = 5,
    OnboardingCameraFinishPoint = 6,
    OnboardingBridge = 10,
    OnboardingHouse = 15,
    OnboardingStones = 20,
    Sawmill = 25,
    DealerCameraStartPoint = 30,
    DealerCameraFinishPoint = 31,
    Dealer = 35,
}
