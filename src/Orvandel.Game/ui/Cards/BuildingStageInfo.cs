using Orvandel.Game.Data.State;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// One stage of a building: the upgrade from <see cref="levelIndex"/> to the next level. Players
/// count stages from 1, so this is stage <see cref="StageNumber"/>, and its texts are those of
/// part <see cref="StageNumber"/>.
/// </summary>
public readonly record struct BuildingStageInfo(WorldObjectState worldObjectState, int levelIndex)
{
    public int StageNumber => levelIndex + 1;
}
