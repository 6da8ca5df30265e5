namespace Orvandel.Game.Data.Values;

public partial struct TooltipInitData
{
    /// <summary>Which side of its target a tooltip opens on.</summary>
    public enum Position : byte
    {
        Top = 10,
        Bottom = 12,
        Left = 20,
        Right = 22,
    }
}
