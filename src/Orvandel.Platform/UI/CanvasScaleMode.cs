namespace Orvandel.Platform.UI;

public enum CanvasScaleMode
{
    /// <summary>One layout unit is <see cref="Canvas.PixelScale"/> pixels, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The layout keeps the reference resolution's proportions, blending width and height.</summary>
    ScaleWithScreenSize,
}
