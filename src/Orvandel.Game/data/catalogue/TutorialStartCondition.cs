using System.Text.Json.Serialization;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>When a tutorial may start. Defined with the tutorial records, though no record refers to it yet.</summary>
public struct TutorialStartCondition : IJsonOnSerializing
{
    public TutorialStartConditionType type;
    public AutoStart autoStart;
    public Location location;

    public void ClearUnusedSubRecords()
    {
        if (type != TutorialStartConditionType.AutoStart)
        {
            autoStart = default;
        }

        if (type != TutorialStartConditionType.Location)
        {
            location = default;
        }
    }

    void IJsonOnSerializing.OnSerializing() => ClearUnusedSubRecords();

    public struct AutoStart;

    public struct Location
    {
        public GridPosition cell;
        public int radius;
    }
}
