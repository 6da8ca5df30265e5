namespace Orvandel.Game.UI.Widgets;

/// <summary>What the label of an animated bar shows.</summary>
public enum AnimatedBarTextFormat
{
    Value = 0,
    ValueWithMax = 1,
    Percentage = 2,
    None = 100,
}
