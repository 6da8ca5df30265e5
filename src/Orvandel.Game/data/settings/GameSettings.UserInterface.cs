namespace Orvandel.Game.Data.Settings;

public sealed partial class GameSettings
{
    public struct UserInterface
    {
        /// <summary>Multiplies the speed of every window animation.</summary>
        public float animationSpeed = 1f;

        /// <summary>The resource folder from which windows are loaded.</summary>
        public string? pathToWindowTemplatesFolder;

        /// <summary>The resource folder from which stages are loaded.</summary>
        public string? pathToStageTemplatesFolder;

        public UserInterface()
        {
        }
    }
}
