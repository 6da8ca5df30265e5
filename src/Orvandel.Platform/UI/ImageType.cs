namespace Orvandel.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite (or colour) stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Revealed clockwise from the top by <see cref="Image.FillAmount"/>, as timers show.</summary>
    RadialFilled,
}
