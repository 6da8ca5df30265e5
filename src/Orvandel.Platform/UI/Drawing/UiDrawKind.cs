namespace Orvandel.Platform.UI.Drawing;

public enum UiDrawKind
{
    /// <summary>A rectangle filled with a colour, or with a sprite tinted by the colour.</summary>
    Quad,

    /// <summary>A sprite stretched by its nine-slice borders.</summary>
    NineSlice,

    /// <summary>A sprite (or colour) revealed clockwise from the top by <see cref="UiDrawCommand.Fill"/> (0…1).</summary>
    RadialFill,

    /// <summary>One laid-out run of text on a baseline.</summary>
    Text,

    /// <summary>Restricts later commands to <see cref="UiDrawCommand.Rect"/> until the matching pop.</summary>
    PushClip,

    PopClip,
}
