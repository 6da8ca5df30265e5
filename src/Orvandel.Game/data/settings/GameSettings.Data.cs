namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    /// <summary>
    /// The eleven settings sections. Shared like the catalogue records: the sections are values,
    /// so a reader's copy can never change what every other module sees.
    /// </summary>
    public sealed record class Data
    {
        public Analytics analytics { get; init; }

        public Player player { get; init; }

        public Items items { get; init; }

        public Camera camera { get; init; }

        public Input input { get; init; }

        public World world { get; init; }

        public Quests quests { get; init; }

        public Shop shop { get; init; }

        public Notifications notifications { get; init; }

        public UserInterface userInterface { get; init; } = new();

        public Tutorials tutorials { get; init; }
    }
}
