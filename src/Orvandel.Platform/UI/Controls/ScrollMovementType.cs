namespace Orvandel.Platform.UI.Controls;

public enum ScrollMovementType
{
    /// <summary>The content may leave the viewport freely.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content never leaves its edges.</summary>
    Clamped,
}
