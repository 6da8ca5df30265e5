/*
 * Sample turns a state name and a normalized time into a PlayerPose, reading the swings from
 * curves that Keys builds once and computing the cyclic motions from sines. It keeps nothing
 * between calls, so PlayerPoser can sample the outgoing and incoming states in one frame and blend
 * the results.
 */
using Orvandel.Platform.Animation;
using C = Orvandel.Game.Player.Animation.PlayerAnimationController;

namespace Orvandel.Game.Player.Animation;

/// <summary>
/// The avatar's motions as postures over one play-through of each animation state. The striking
/// moments of the swings sit where the controller marks them (the chop lands at 0.55).
/// </summary>
public static class PlayerPoseLibrary
{
    /// <summary>
    /// Keys pair a fraction of the play-through with degrees: the arm is raised to -165 at 0.35 and
    /// comes down to -55 at 0.55. The first and last values match, as in the curves below, so a
    /// looping state restarts without a jump.
    /// </summary>
    private static readonly AnimationCurve chopArm = Keys((0f, -20f), (0.35f, -165f), (0.55f, -55f), (0.7f, -45f), (1f, -20f));
    private static readonly AnimationCurve mineArm = Keys((0f, -20f), (0.4f, -175f), (0.6f, -35f), (0.75f, -30f), (1f, -20f));
    private static readonly AnimationCurve buildArm = Keys((0f, -60f), (0.35f, -120f), (0.55f, -50f), (1f, -60f));
    /// <summary>
    /// Chopping and mining share this lean; mining scales it by 1.3, so the peak of 14 degrees
    /// becomes 18.2.
    /// </summary>
    private static readonly AnimationCurve swingLean = Keys((0f, 0f), (0.35f, -6f), (0.55f, 14f), (1f, 0f));
    private static readonly AnimationCurve bend = Keys((0f, 0f), (0.5f, 50f), (1f, 0f));
    private static readonly AnimationCurve reach = Keys((0f, -10f), (0.5f, -80f), (1f, -10f));
    private static readonly AnimationCurve stretch = Keys((0f, 0f), (0.35f, -170f), (0.7f, -170f), (1f, 0f));
    private static readonly AnimationCurve shrugRoll = Keys((0f, 0f), (0.4f, 35f), (0.7f, 35f), (1f, 0f));

    public static PlayerPose Sample(string state, float normalizedTime, bool loop = true)
    {
        // A looping time of 2.25 becomes 0.25, while a non-looping time of 1.3 becomes 1 and holds
        // the final posture.
        var p = loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        // One full sine per play-through: at 0.25 the wave is 1, so walking puts the left arm at
        // -28 and the left leg at 32, with the right side opposite.
        var wave = MathF.Sin(p * MathF.Tau);
        // A state name without its own arm gets the gentle sway of the last one instead of an
        // exception.
        return state switch
        {
            C.Walk => new(-28f * wave, 28f * wave, 32f * wave, -32f * wave, 6f, 0.035f * MathF.Abs(wave), 0f, 4f),
            C.Chop => new(-15f, chopArm.Evaluate(p), 8f, -8f, swingLean.Evaluate(p), 0f, swingLean.Evaluate(p) * 0.5f, 6f),
            C.Mine => new(-25f, mineArm.Evaluate(p), 10f, -10f, swingLean.Evaluate(p) * 1.3f, 0f, 6f, 6f),
            C.Build => new(-40f, buildArm.Evaluate(p), 0f, 0f, 10f, 0f, 12f, 4f),
            C.PickUp => new(reach.Evaluate(p), reach.Evaluate(p), -bend.Evaluate(p) * 0.4f, -bend.Evaluate(p) * 0.4f, bend.Evaluate(p), -0.08f * bend.Evaluate(p) / 50f, 10f, 6f),
            C.Craft => new(-55f + (12f * MathF.Sin(p * MathF.Tau * 2f)), -55f - (12f * MathF.Sin(p * MathF.Tau * 2f)), 0f, 0f, 12f, 0f, 20f, 10f),
            C.LongIdle => new(stretch.Evaluate(p), stretch.Evaluate(p), 0f, 0f, -stretch.Evaluate(p) * 0.05f, 0.02f * -stretch.Evaluate(p) / 170f, -15f, 10f),
            C.Shrug => new(-20f, -20f, 0f, 0f, 0f, 0f, 10f * MathF.Sin(p * MathF.PI), shrugRoll.Evaluate(p)),
            C.ToolBroken => new(-10f, -60f + (25f * MathF.Sin(p * MathF.Tau * 3f)), 0f, 0f, -5f, 0f, 15f, 8f),
            _ => new(3f * wave, -3f * wave, 0f, 0f, 0f, 0.01f * wave, 0f, 4f),
        };
    }

    private static AnimationCurve Keys(params (float Time, float Value)[] keys)
    {
        // Catmull-Rom slopes: smooth swings that pass through every key.
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // An end key stands in for its missing neighbour, so its slope comes from one side
            // only: chopArm starts at (-165 + 20) / 0.35, about -414 degrees per play-through.
            var before = keys[Math.Max(0, i - 1)];
            var after = keys[Math.Min(keys.Length - 1, i + 1)];
            // With a single key both neighbours are that key, and the zero slope avoids dividing
            // by zero.
            var slope = after.Time > before.Time ? (after.Value - before.Value) / (after.Time - before.Time) : 0f;
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value, slope, slope);
        }

        return new AnimationCurve(frames);
    }
}
