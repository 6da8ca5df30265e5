namespace Orvandel.Platform.UI;

public enum LayoutDirection
{
    /// <summary>Children from the top down.</summary>
    Vertical,

    /// <summary>Children from the left to the right.</summary>
    Horizontal,
}
