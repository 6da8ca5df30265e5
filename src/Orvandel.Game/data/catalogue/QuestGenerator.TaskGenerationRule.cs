/*
 * Holds one quest task rule as a type tag, a difficulty and a payload field for each task shape.
 * Before the rule is serialized, the payloads that the tag does not select are reset, so stale
 * data from another type is not written with it.
 */
using System.Text.Json.Serialization;
using Task = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Data.Catalogue;

public sealed partial class QuestGenerator
{
    /// <summary>A tagged record like <see cref="Task"/>: <see cref="type"/> selects the one meaningful sub-record.</summary>
    public partial struct TaskGenerationRule : IJsonOnSerializing
    {
        public Task.Type type;
        public int difficulty;
        public ItemTargets craft;
        public ItemTargets pickUp;
        public Mine mine;
        public Build build;
        public Exchange exchange;
        public Aggregator aggregator;

        /// <summary>Clears every sub-record that <see cref="type"/> does not select.</summary>
        public void ClearUnusedSubRecords()
        {
            var kind = type;
            if (kind != Task.Type.Craft)
            {
                craft = default;
            }

            if (kind != Task.Type.PickUp)
            {
                pickUp = default;
            }

            // Three types share this payload: with Dig, mine survives while craft, pickUp, build,
            // exchange and aggregator are reset.
            if (kind is not (Task.Type.Chop or Task.Type.Mine or Task.Type.Dig))
            {
                mine = default;
            }

            if (kind != Task.Type.Build)
            {
                build = default;
            }

            if (kind != Task.Type.Exchange)
            {
                exchange = default;
            }

            if (kind != Task.Type.Aggregator)
            {
                aggregator = default;
            }
        }

        /// <summary>
        /// System.Text.Json calls this before it writes the rule; reading one does not trigger it.
        /// </summary>
        void IJsonOnSerializing.OnSerializing() => ClearUnusedSubRecords();
    }
}
