using Orvandel.Game.Core;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Feedback;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Profile;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.Tests.UI.Hud;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Countdowns;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;
using Orvandel.Platform.Device;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Storage;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.TestSupport.Persistence;
using Orvandel.TestSupport.World;

namespace Orvandel.Game.Tests.UI.Windows.Shop;

/// <summary>
/// The shop's windows built from their real templates on a headless canvas, over a new game of the
/// shipped content with its English texts: a whole profile with its "new" badges, a store that
/// answers price texts, and a scenario that records what is bought.
/// </summary>
internal sealed class ShopRig : IDisposable
{
    public ShopRig()
    {
        var timers = new Timers(Host.Host.Time);
        Host.Host.Loop.Add(timers);
        Context = new UiContext(timers, Host.Input, Host.Host.Axes, new EventSystemControl(Host.Host.Events), () => 100f);
        Texts = new LocalizationManager(Config.Content.ReadLocalization());
        Texts.Init(new OptionsStandIn());
        var clock = new ManualDeviceClock(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        var cache = new CacheManager(new InMemoryKeyValueStore(), new FrameClock(), new ApplicationLifecycle(), clock);
        Profile = new ProfileManager(clock, new HighDrawsRandom());
        Profile.Init(cache, Config, new RecordingNotifications(), Bus);
        Profile.ApplyGameState(Config.GameSettings.player.defaultProfile);
        Profile.Update();
        Services = new CardServices
        {
            Config = Config,
            Localization = Texts,
            Profile = Profile,
            World = World.World,
            Scenario = Scenario,
            TimeFormatter = new TimeFormatter(Texts),
            NotificationBus = Bus,
            InAppPurchases = new StorePrices(),
        };
        var canvas = Host.Host.Ui.CreateCanvas("windows");
        canvas.ReferenceResolution = UiLook.ReferenceResolution;
        Canvas = canvas.Rect;
    }

    public HeadlessHost Host { get; } = new();

    public ConfigManager Config { get; } = new(new ConfigManagerOptions { ContentFolder = ContentLocation.Shipped });

    public LocalizationManager Texts { get; }

    public NotificationBus Bus { get; } = new();

    public ProfileManager Profile { get; }

    /// <summary>The shipped island's world, which the cards are handed but the shop never reads.</summary>
    public ShippedIsland World { get; } = ShippedIsland.NewGame();

    public ScenarioStandIn Scenario { get; } = new();

    public UiContext Context { get; }

    public CardServices Services { get; }

    public RectTransform Canvas { get; }

    /// <summary>Builds the window from its template, warms it up as the stack does, and shows it with the data.</summary>
    public T Open<T>(UiTemplate template, Action<IWindow>? init = null)
        where T : BaseWindow
    {
        var made = template(Canvas.SceneObject);
        var window = made.GetComponent<T>() ?? throw new InvalidOperationException($"the template makes no {typeof(T).Name}");
        window.WarmUpFromUIManager(() => window.HideFromUIManager(), null);
        window.ShowFromUIManager(1, thisWindowIsFirst: true, init);
        Host.RunFor(1.0);
        return window;
    }

    public void Dispose() => Host.Dispose();
}
