namespace Orvandel.Game.Camera;

/// <summary>A value dragged past a range that slows down as it nears a soft limit and never reaches it.</summary>
public static class ElasticValue
{
    // tan(p × π/2) grows without bound at p = 1; a previous value that close to the soft limit
    // counts as just short of it.
    private const float maxProgress = 0.9999f;

    /// <summary>The value for moving from <paramref name="previous"/> toward <paramref name="desired"/>.</summary>
    public static float Get(float previous, float desired, float min, float max, float elasticOffset)
    {
        if (desired < min)
        {
            return SoftLimit(previous, desired, min, min - elasticOffset);
        }

        if (desired > max)
        {
            return SoftLimit(previous, desired, max, max + elasticOffset);
        }

        return desired;
    }

    private static float SoftLimit(float previous, float desired, float limit1, float limit2)
    {
        var length = limit2 - limit1;
        if (length == 0f)
        {
            return limit1;
        }

        // A previous value inside the range has not entered the soft zone yet: taking its
        // (negative) progress into the curve would make the value stick or jump at the limit.
        var progress = Math.Clamp((previous - limit1) / length, 0f, maxProgress);
        var advance = ((desired - limit1) / length) - progress;
        if (advance < 0f)
        {
            return desired;
        }

        return limit1 + (length * Curve(InverseCurve(progress) + advance));
    }

    private static float Curve(float u) => MathF.Atan(u * MathF.PI / 2f) / (MathF.PI / 2f);

    private static float InverseCurve(float p) => MathF.Tan(p * MathF.PI / 2f) / (MathF.PI / 2f);
}
