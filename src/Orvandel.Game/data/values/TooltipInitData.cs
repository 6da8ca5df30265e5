using Orvandel.Game.Data.Links;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Data.Values;

/// <summary>A request to open a tooltip next to an interface element.</summary>
public partial struct TooltipInitData
{
    /// <summary>The interface element the tooltip points at.</summary>
    public SceneObject? target;
    public Position position;
    public InitType initType;
    public LinkToItem whereToFindItemInfo;
}
