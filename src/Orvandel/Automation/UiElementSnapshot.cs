using Orvandel.Platform;

namespace Orvandel.Automation;

/// <summary>
/// One visible interface element as a script sees it: its name, the text it shows, its rectangle in
/// script pixels (from the top-left, y down) and whether it takes pointer input there.
/// </summary>
internal sealed record UiElementSnapshot(string Name, string Path, string Text, ScreenRect Rect, bool TakesInput)
{
    public float CentreX => Rect.X + (Rect.Width / 2f);

    public float CentreY => Rect.Y + (Rect.Height / 2f);
}
