/*
 * Builds a window stack on a headless host, so tests can show windows and step frames without a
 * display. The constructor wires host, timers and context, registers the settings and templates in
 * Resources, and creates the UIManager last. Templates are functions that run when a window, stage
 * or overlay is made, which is when Stages and Overlays fill. Tests then make requests through
 * Show or Manager, advance frames with Settle, and read the outcome with StackNames, IsVisible and
 * ParentOf.
 */
using Orvandel.Game.Core;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Feedback;
using Orvandel.Game.Tests.UI.Hud;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI;
using Orvandel.Game.UI.Hud;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.TestSupport.Data;
using Orvandel.TestSupport.Persistence;

namespace Orvandel.Game.Tests.UI;

/// <summary>A headless host with the window stack on it and one test window class per background type.</summary>
internal sealed class UiRig : IDisposable
{
    /// <summary>
    /// Each windowType is the name of a window class. A test window added here also needs an
    /// AddWindow call in the constructor, which registers its template under that same name.
    /// </summary>
    private const string settingsJson = """
        {
          "settings": [
            { "windowType": "Hud", "windowBackgroundType": 50, "showBackButton": false },
            { "windowType": "HudWindow", "windowBackgroundType": 50, "showBackButton": false },
            { "windowType": "OptionsWindow", "windowBackgroundType": 110 },
            { "windowType": "ShopWindow", "windowBackgroundType": 10 },
            { "windowType": "PurchasePopup", "windowBackgroundType": 20, "onTopOfOthers": true, "tapAnywhereToClose": true, "allowPopups": false },
            { "windowType": "TransparentPopup", "windowBackgroundType": 30 },
            { "windowType": "LockedHud", "windowBackgroundType": 52 },
            { "windowType": "StageWindow", "windowBackgroundType": 150, "stageName": "island" },
            { "windowType": "EmptyWindow", "windowBackgroundType": 0 },
            { "windowType": "SkipWindow", "windowBackgroundType": 250 },
            { "windowType": "ForgottenWindow", "windowBackgroundType": 20, "rememberInStack": false },
            { "windowType": "MissingTemplateWindow", "windowBackgroundType": 110 },
            { "windowType": "MissingStageWindow", "windowBackgroundType": 150, "stageName": "nowhere" },
            { "windowType": "Message", "windowBackgroundType": 20, "onTopOfOthers": true, "tapAnywhereToClose": true },
            { "windowType": "MainQuestWindow", "windowBackgroundType": 20 },
            { "windowType": "Options", "windowBackgroundType": 20, "tapAnywhereToClose": true }
          ]
        }
        """;

    // shiftTime: the HUD's clock shift, as a game started with cheats has it; none shows no shift buttons.
    public UiRig(bool withOverlay = true, int width = 1280, int height = 720, Action<long>? shiftTime = null)
    {
        Host = new HeadlessHost(width, height);
        Timers = new Timers(Host.Host.Time);
        // Timers advance with the host's frames once they are on the loop; without this, anything
        // waiting on them would not finish in Settle.
        Host.Host.Loop.Add(Timers);
        Control = new EventSystemControl(Host.Host.Events);
        // The animation speed is read through a function, so a test that changes it in Config
        // after construction still affects later animations.
        Context = new UiContext(Timers, Host.Input, Host.Host.Axes, Control, () => Config.GameSettings.userInterface.animationSpeed);
        // Stops at once with the parser's message, so a mistake in the JSON above does not surface
        // later as a puzzling window failure.
        if (!ConfigDocuments.TryRead<WindowsSettings>(settingsJson, out var settings, out var error))
        {
            throw new InvalidOperationException(error);
        }

        Resources.Add("Windows/WindowsSettings", settings);
        AddWindow(c => new HudWindow(c));
        AddWindow(c => new OptionsWindow(c));
        AddWindow(c => new ShopWindow(c));
        AddWindow(c => new PurchasePopup(c));
        AddWindow(c => new TransparentPopup(c));
        AddWindow(c => new LockedHud(c));
        AddWindow(c => new StageWindow(c));
        AddWindow(c => new EmptyWindow(c));
        AddWindow(c => new SkipWindow(c));
        AddWindow(c => new ForgottenWindow(c));
        // MissingTemplateWindow gets no such call, because its test depends on the template being
        // absent.
        AddWindow(c => new MissingStageWindow(c));
        Resources.Add("Windows/Hud", HudTemplate.Create(Context, new HudServices
        {
            Scenario = Scenario,
            Camera = Camera,
            Profile = Profile,
            Options = Options,
            Config = Config,
            Localization = Texts,
            GetOperationTarget = position => Targets.TryGetValue(position, out var type)
                ? new OperationTarget { operationType = type, operationPosition = position }
                : new OperationTarget { operationPosition = position },
            SetMoveCommand = MoveCommands.Add,
            Travel = Travels.Add,
            ShiftTime = shiftTime,
        }));
        Resources.Add("Stages/island", new UiTemplate(parent =>
        {
            var stage = parent.Scene.CreateObject("island", parent);
            // Each run of the template appends another stage. After a stage is made again,
            // Stages[0] is the destroyed one and Stages[^1] the live one.
            Stages.Add(stage.AddComponent<RecordingStage>());
            return stage;
        }));
        if (withOverlay)
        {
            Resources.Add("Windows/" + UIManager.DefaultWindowOverlayTemplate, new UiTemplate(parent =>
            {
                var rect = RectTransformUnder(parent, "overlay");
                rect.Stretch();
                Overlays.Add(rect.SceneObject.AddComponent<RecordingOverlay>());
                return rect.SceneObject;
            }));
        }

        // Comes after the registrations, so the settings and templates are in place for whatever
        // the manager loads from here on.
        Manager = new UIManager(Host.Host.Ui, Resources, Context);
        Manager.Init(Control, Config, Options);
    }

    public HeadlessHost Host { get; }

    public Timers Timers { get; }

    public EventSystemControl Control { get; }

    public UiContext Context { get; }

    public TestCatalogue Config { get; } = TestCatalogue.ForInterface();

    public OptionsStandIn Options { get; } = new();

    public UiResources Resources { get; } = new();

    public CameraStandIn Camera { get; } = new();

    public ScenarioStandIn Scenario { get; } = new();

    public ProfileStandIn Profile { get; } = new();

    public TextsStandIn Texts { get; } = new();

    /// <summary>Operations by world-object position; elsewhere there is none.</summary>
    public Dictionary<GridPosition, OperationType> Targets { get; } = [];

    public List<System.Numerics.Vector2> MoveCommands { get; } = [];

    public List<System.Numerics.Vector3> Travels { get; } = [];

    public UIManager Manager { get; }

    public List<RecordingStage> Stages { get; } = [];

    public List<RecordingOverlay> Overlays { get; } = [];

    /// <summary>
    /// The newest overlay. It throws while the list is empty, which includes a rig built with
    /// withOverlay set to false.
    /// </summary>
    public RecordingOverlay Overlay => Overlays[^1];

    /// <summary>
    /// A parent that already has a RectTransform gets a child rect; any other parent gets a new
    /// scene object to which one is added.
    /// </summary>
    public static RectTransform RectTransformUnder(SceneObject parent, string name) =>
        parent.GetComponent<RectTransform>() is { } rect
            ? rect.CreateChild(name)
            : parent.Scene.CreateObject(name, parent).AddComponent<RectTransform>();

    /// <summary>
    /// The path uses the bare type name, so two window classes with the same name in different
    /// namespaces would collide. The make function runs inside the template, giving a new window
    /// instance each time the template is used.
    /// </summary>
    public void AddWindow<T>(Func<UiContext, T> make)
        where T : BaseWindow =>
        Resources.Add("Windows/" + typeof(T).Name, new UiTemplate(parent =>
        {
            var rect = RectTransformUnder(parent, typeof(T).Name);
            rect.Stretch();
            var panel = rect.CreateChild("Panel");
            panel.SizeDelta = new System.Numerics.Vector2(400f, 300f);
            panel.SceneObject.AddComponent<Image>().Color = Platform.Graphics.ColorRgba.White;
            // Added last, so the stretched root and its panel already exist when the window
            // component joins them.
            rect.SceneObject.AddComponent(make(Context));
            return rect.SceneObject;
        }));

    /// <summary>
    /// Throws where FindWindow gives null, so a test that asks too early, or after a failed window
    /// was dropped, stops with the class name in the message.
    /// </summary>
    public T Window<T>()
        where T : class, IWindow => Manager.FindWindow(typeof(T)) as T
        ?? throw new InvalidOperationException($"{typeof(T).Name} has not been made");

    /// <summary>Runs frames until the promise settles; fails the test after ten seconds of play.</summary>
    public void Settle(IPromise promise)
    {
        var settled = false;
        // Always runs on rejection as well, so a failed request ends the wait without an
        // exception; a caller that cares has to check the promise's state.
        promise.Always(() => settled = true);
        // 600 frames make the ten seconds at 60 frames a second. The loop stops in the frame in
        // which the promise settles, so no extra frames run after it.
        for (var frame = 0; frame < 600 && !settled; frame++)
        {
            Host.Step();
        }

        if (!settled)
        {
            throw new TimeoutException("The promise did not settle within ten seconds of frames.");
        }
    }

    /// <summary>Shows a window and waits for the whole transition.</summary>
    public T Show<T>()
        where T : class, IWindow
    {
        // A rejected show is not reported as such. If the window was never made or was dropped,
        // Window throws; if it still exists, it is returned although the request failed.
        var shown = Manager.StackingShow<T>();
        Settle(shown);
        return Window<T>();
    }

    /// <summary>
    /// The top of the stack comes first: showing HudWindow and then OptionsWindow gives
    /// OptionsWindow, HudWindow.
    /// </summary>
    public string[] StackNames() => [.. Manager.WindowsStack.Select(item => item.type.Name)];

    /// <summary>
    /// Takes both the window's own Shown flag and an active scene object, so a window under a
    /// switched-off parent counts as hidden. A window that was never made gives false, where Window
    /// would throw.
    /// </summary>
    public bool IsVisible<T>()
        where T : class, IWindow => Manager.FindWindow(typeof(T)) is BaseWindow { Shown: true } window && window.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Gives the name of the layer the window hangs in, such as "Windows above cover". The window
    /// has to exist and have a parent.
    /// </summary>
    public string ParentOf<T>()
        where T : class, IWindow => Window<T>().GetRootRectTransform().SceneObject.Parent!.Name;

    public void Dispose() => Host.Dispose();
}
