using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.UI;

/// <summary>What a graphic needs while it adds its drawing steps.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(UiDrawList list, ITextMeasurer textMeasurer)
    {
        List = list;
        TextMeasurer = textMeasurer;
    }

    public UiDrawList List { get; }

    public ITextMeasurer TextMeasurer { get; }

    /// <summary>The product of the canvas groups above the graphic, 0…1.</summary>
    public float Alpha { get; internal set; } = 1f;
}
