/*
 * Assembles what the player window tests share: a game state, a headless host with its clock and
 * input, the card services, and a UIManager that builds windows from registered templates. The
 * constructor wires these in order of dependency, using functions where a part is needed before it
 * exists. Tests open windows through Windows, let time pass with Click or Host.RunFor, and read
 * the outcome through Window, StackNames, IsVisible and Level. Timers run on the host's loop, so a
 * test must run the host before a timed effect can show.
 */
using Orvandel.Game.Core;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Feedback;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows.BookOfCraftRecipes;
using Orvandel.Game.UI.Windows.LevelUp;
using Orvandel.Game.UI.Windows.PlayerExperience;
using Orvandel.Game.UI.Windows.PlayerProfile;
using Orvandel.Platform.Headless;
using Orvandel.Platform.UI.Controls;
using Orvandel.TestSupport.Persistence;
using GameWindows = Orvandel.Game.UI.Windows.Windows;

namespace Orvandel.Game.Tests.UI.Windows.Player;

/// <summary>
/// The level-up, skills, profile and recipe-book windows on the real window stack, over a new game
/// of the shipped island with its window settings and English texts.
/// </summary>
internal sealed class PlayerWindowsRig : IDisposable
{
    public PlayerWindowsRig(Func<GameStatePlayer, GameStatePlayer>? changePlayer = null)
    {
        Island = ShippedIsland.NewGame(changePlayer);
        Host = new HeadlessHost(1280, 720);
        Timers = new Timers(Host.Host.Time);
        Host.Host.Loop.Add(Timers);
        var control = new EventSystemControl(Host.Host.Events);
        Context = new UiContext(Timers, Host.Input, Host.Host.Axes, control, () => Island.Config.GameSettings.userInterface.animationSpeed);
        Texts = new LocalizationManager(Island.Config.Content.ReadLocalization());
        Texts.Init(new OptionsStandIn());
        Services = new CardServices
        {
            Config = Island.Config,
            Localization = Texts,
            Profile = Island.Profile,
            World = Island.World,
            Scenario = Island.Scenario,
            TimeFormatter = new TimeFormatter(Texts),
        };

        // Windows needs the manager, while the manager needs resources whose profile template
        // calls Windows. The function breaks that circle by reading Manager at call time; until
        // the constructor assigns it, Manager is null despite its type and a call throws.
        Windows = new GameWindows(() => Manager ?? throw new InvalidOperationException("the stack is not made yet"));
        var resources = new UiResources();
        resources.Add("Windows/WindowsSettings", new PackagedContent(ContentLocation.Shipped).ReadWindowsSettings());
        resources.Add("Windows/" + UIManager.DefaultWindowOverlayTemplate, new UiTemplate(parent =>
        {
            var rect = UiRig.RectTransformUnder(parent, "overlay");
            rect.Stretch();
            rect.SceneObject.AddComponent<RecordingOverlay>();
            return rect.SceneObject;
        }));
        // Each window a test opens needs its template under "Windows/" plus its type name, so a
        // test for another window has to add an entry here.
        resources.Add("Windows/LevelUp", LevelUpTemplate.Create(Context, () => Services));
        resources.Add("Windows/PlayerExperience", PlayerExperienceTemplate.Create(Context, () => Services));
        resources.Add("Windows/BookOfCraftRecipes", BookOfCraftRecipesTemplate.Create(Context, () => Services));
        // The profile's buttons go through the same Windows object that the tests call, so what
        // they open lands on the same stack.
        resources.Add("Windows/PlayerProfile", PlayerProfileTemplate.Create(Context, () => Island.Profile.Experience, () => Texts, () => Windows.ShowBookOfCraftRecipes(), () => Windows.ShowLevelUp()));
        Manager = new UIManager(Host.Host.Ui, resources, Context);
        Manager.Init(control, Island.Config, new OptionsStandIn());
    }

    public ShippedIsland Island { get; }

    public HeadlessHost Host { get; }

    public Timers Timers { get; }

    public UiContext Context { get; }

    public LocalizationManager Texts { get; }

    public CardServices Services { get; }

    public UIManager Manager { get; }

    public GameWindows Windows { get; }

    /// <summary>A new game whose score inventory holds this much experience.</summary>
    public static PlayerWindowsRig WithExperience(long experience, long level = 0) => new(player =>
    {
        // Experience and levels taken are set independently. A count that lags behind leaves
        // level-ups waiting: 30 experience with a count of 0 has passed 10 and 25, so two are due.
        player = player.With(InventoryType.Score, ("experience", experience, 0L));
        player.experience = new GameStatePlayer.Experience { playerUpgradesCount = level, skillExperiences = [] };
        return player;
    });

    /// <summary>
    /// Throws when no window of this type has been made, so open it and run the host first.
    /// </summary>
    public T Window<T>()
        where T : class => Manager.FindWindow(typeof(T)) as T ?? throw new InvalidOperationException($"{typeof(T).Name} has not been made");

    /// <summary>
    /// The top window comes first: a level-up opened over the profile gives LevelUp, PlayerProfile.
    /// </summary>
    public string[] StackNames() => [.. Manager.WindowsStack.Select(item => item.type.Name)];

    /// <summary>
    /// Needs both the Shown flag and a scene object active in the hierarchy. A window not yet made
    /// counts as not visible, where Window would throw.
    /// </summary>
    public bool IsVisible<T>()
        where T : Orvandel.Game.UI.Windows.BaseWindow => Manager.FindWindow(typeof(T)) is T { Shown: true } window && window.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Counts upgrades from 0, so it is one less than the level the profile shows.
    /// </summary>
    public long Level => Island.Profile.Experience.PlayerUpgradesCount.Value;

    /// <summary>Clicks a button as the player does and lets the game run a little.</summary>
    public void Click(Button? button, double seconds = 0.5)
    {
        (button ?? throw new InvalidOperationException("the button is missing")).Click();
        // The button was called directly, without a pointer press on the screen. Pass more seconds
        // when a grant or a closing has to finish before the next check.
        Host.RunFor(seconds);
    }

    public void Dispose() => Host.Dispose();
}
