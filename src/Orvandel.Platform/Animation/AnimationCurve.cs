/*
 * Evaluates a value over time from keys that are sorted once, at construction. Evaluate answers
 * curves with fewer than two keys directly; otherwise Wrap folds the time into the key range,
 * FindSegment picks the surrounding pair by binary search and Interpolate blends it. The search
 * relies on the sorted order, which nothing here changes afterwards.
 */
namespace Orvandel.Platform.Animation;

/// <summary>A cubic Hermite curve through keyframes, with separate wrap modes before and after the keys.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(IEnumerable<Keyframe> keys, WrapMode preWrap = WrapMode.Clamp, WrapMode postWrap = WrapMode.Clamp)
    {
        // The sort is stable, so keys sharing a time keep the order given; two such keys between
        // others make a jump in value.
        this.keys = [.. keys.OrderBy(k => k.Time)];
        PreWrapMode = preWrap;
        PostWrapMode = postWrap;
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public WrapMode PreWrapMode { get; }

    public WrapMode PostWrapMode { get; }

    public static AnimationCurve Constant(float value) => new([new Keyframe(0f, value)]);

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime > startTime ? (endValue - startValue) / (endTime - startTime) : 0f;
        return new AnimationCurve([new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope)]);
    }

    /// <summary>Starts and ends with zero slope: the usual smooth fade or move.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new([new Keyframe(startTime, startValue), new Keyframe(endTime, endValue)]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (keys.Length == 1)
        {
            return keys[0].Value;
        }

        var first = keys[0].Time;
        var last = keys[^1].Time;
        time = Wrap(time, first, last);
        if (time <= first)
        {
            return keys[0].Value;
        }

        if (time >= last)
        {
            return keys[^1].Value;
        }

        var next = FindSegment(time);
        return Interpolate(keys[next - 1], keys[next], time);
    }

    private float Wrap(float time, float first, float last)
    {
        var length = last - first;
        // When the keys all share one time there is no range to wrap over, and Evaluate ends up
        // returning the first key's value.
        if (length <= 0f)
        {
            return first;
        }

        // With keys from 1 to 3, time 3.5 becomes 1.5 under Loop and 2.5 under PingPong. Times
        // within the range, both ends included, pass unchanged.
        var mode = time < first ? PreWrapMode : time > last ? PostWrapMode : WrapMode.Clamp;
        switch (mode)
        {
            case WrapMode.Loop:
                return first + Repeat(time - first, length);
            case WrapMode.PingPong:
                var t = Repeat(time - first, 2f * length);
                return first + (t <= length ? t : (2f * length) - t);
            default:
                return Math.Clamp(time, first, last);
        }
    }

    /// <summary>
    /// Rounding down keeps negative input in range, which a plain remainder would not: -0.5 with
    /// length 2 gives 1.5.
    /// </summary>
    private static float Repeat(float value, float length) => value - (MathF.Floor(value / length) * length);

    /// <summary>
    /// Returns the first key at or after the time, which must lie strictly between the first and
    /// last key. For keys at 0, 1, 2 and 4, time 1.5 gives index 2.
    /// </summary>
    private int FindSegment(float time)
    {
        var low = 1;
        var high = keys.Length - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (keys[mid].Time < time)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private static float Interpolate(in Keyframe a, in Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        // An infinite tangent on either side turns the segment into a step that holds the left
        // value.
        if (span <= 0f || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        // Tangents are slopes per unit of time, so the span scales them to the 0 to 1 range of s.
        // Halfway from 0 to 10 with flat tangents, the weights 0.5 and 0.5 give 5.
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }
}
