namespace Orvandel.Game.Data.Values;

public partial struct TooltipInitData
{
    /// <summary>What a tooltip shows.</summary>
    public enum InitType : byte
    {
        WhereToFindItemInfo = 1,
    }
}
