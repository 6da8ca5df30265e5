namespace Orvandel.Game.UI.Popups;

/// <summary>The popups' motion over their life, from 0 (played) to 1 (gone).</summary>
public static class PopupCurves
{
    /// <summary>Grows quickly past full size, then settles.</summary>
    public static float Pop(float p) => p < 0.12f ? 0.6f + (p / 0.12f * 0.5f) : p < 0.25f ? 1.1f - ((p - 0.12f) / 0.13f * 0.1f) : 1f;

    /// <summary>Rises 140 layout units, fast at first.</summary>
    public static float Rise(float p) => 140f * (1f - ((1f - p) * (1f - p)));

    /// <summary>A loss drops a little instead of rising.</summary>
    public static float Sink(float p) => -60f * p;

    /// <summary>Fully visible for most of the way, then fades.</summary>
    public static float FadeOut(float p) => p < 0.7f ? 1f : Math.Clamp(1f - ((p - 0.7f) / 0.3f), 0f, 1f);
}
