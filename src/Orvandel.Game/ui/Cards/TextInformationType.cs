namespace Orvandel.Game.UI.Cards;

/// <summary>Which text of its card an <see cref="ItemInfoTextInformation"/> shows.</summary>
public enum TextInformationType
{
    Name = 10,
    Description = 20,
    WhereToFind = 30,
    BuildingStageNumber = 40,
}
