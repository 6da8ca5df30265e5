namespace Orvandel.Game.Player.Animation;

/// <summary>
/// One posture of the avatar: pitches in degrees (negative swings a limb forward and up), the
/// body's lean and bob, and the arms' outward roll.
/// </summary>
public readonly record struct PlayerPose(
    float LeftArm,
    float RightArm,
    float LeftLeg,
    float RightLeg,
    float BodyPitch,
    float BodyBob,
    float HeadPitch,
    float ArmRoll)
{
    public static PlayerPose Lerp(PlayerPose a, PlayerPose b, float t) => new(
        a.LeftArm + ((b.LeftArm - a.LeftArm) * t),
        a.RightArm + ((b.RightArm - a.RightArm) * t),
        a.LeftLeg + ((b.LeftLeg - a.LeftLeg) * t),
        a.RightLeg + ((b.RightLeg - a.RightLeg) * t),
        a.BodyPitch + ((b.BodyPitch - a.BodyPitch) * t),
        a.BodyBob + ((b.BodyBob - a.BodyBob) * t),
        a.HeadPitch + ((b.HeadPitch - a.HeadPitch) * t),
        a.ArmRoll + ((b.ArmRoll - a.ArmRoll) * t));
}
