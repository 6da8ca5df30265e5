using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.State;

/// <summary>
/// What a quest asks for: a tagged record whose <see cref="type"/> selects the one meaningful
/// sub-record. Named as in the quest data; callers that also use System.Threading.Tasks alias it,
/// e.g. <c>using QuestTask = Orvandel.Game.Data.State.Task;</c>.
/// </summary>
public partial struct Task : IJsonOnSerializing
{
    public Type type;
    public int difficulty;
    public Craft craft;
    public PickUp pickUp;
    public Mine mine;
    public Build build;
    public Exchange exchange;
    public Aggregator aggregator;

    /// <summary>
    /// Clears every sub-record that <see cref="type"/> does not select, so a written task carries
    /// data only where it means something.
    /// </summary>
    public void ClearUnusedSubRecords()
    {
        var kind = type;
        if (kind != Type.Craft)
        {
            craft = default;
        }

        if (kind != Type.PickUp)
        {
            pickUp = default;
        }

        if (kind is not (Type.Chop or Type.Mine or Type.Dig))
        {
            mine = default;
        }

        if (kind != Type.Build)
        {
            build = default;
        }

        if (kind != Type.Exchange)
        {
            exchange = default;
        }

        if (kind != Type.Aggregator)
        {
            aggregator = default;
        }
    }

    void IJsonOnSerializing.OnSerializing() => ClearUnusedSubRecords();
}
