namespace Orvandel.Platform.Raylib.Audio;

internal static class RaylibPan
{
    // raylib 5.5 takes 1 as full left, 0.5 as centre and 0 as full right.
    public static float From(float pan) => 0.5f - (0.5f * Math.Clamp(pan, -1f, 1f));
}
