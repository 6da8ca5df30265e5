using Orvandel.Game.Persistence.SavedState;

namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public partial struct Player
    {
        /// <summary>
        /// The player state of a new game. Its arrays are shared with the settings: a caller that
        /// changes the state it starts from must work on its own copy.
        /// </summary>
        public GameStatePlayer defaultProfile;
        public long chestStorageCapacity;
        public long materialsStorageCapacity;
        public long toolsStorageCapacity;

        /// <summary>Inner radius of the ring searched for free positions when items are dropped.</summary>
        public int minDropRadius;

        /// <summary>Outer radius of that ring.</summary>
        public int maxDropRadius;
        public Experience experience;
        public Skills skills;
    }
}
