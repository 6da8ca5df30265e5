using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Player;
using Orvandel.Game.Views.Ground;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Views;

/// <summary>
/// Owns the player view and the world's views, keeps the avatar's position in the saved game and
/// runs the dissolve fades of every view.
/// </summary>
public sealed class ViewsManager : Component, IViewsManager, IFrameUpdatable
{
    private readonly IConfigManager configManager;
    private readonly Func<SceneObject, IPlayerView> createPlayerView;
    private IPlayerView? playerView;

    /// <param name="configManager">The world settings, for the grid-to-view conversions.</param>
    /// <param name="createPlayerView">Makes the avatar under the object it is given.</param>
    public ViewsManager(IConfigManager configManager, Func<SceneObject, IPlayerView> createPlayerView)
    {
        this.configManager = configManager;
        this.createPlayerView = createPlayerView;
    }

    public ViewFades Fades { get; } = new();

    /// <summary>The default fade time in seconds.</summary>
    public float appearDisappearDuration
    {
        get => Fades.appearDisappearDuration;
        set => Fades.appearDisappearDuration = value;
    }

    public IPlayerView PlayerView => playerView ?? throw new InvalidOperationException("The views manager has not made the player view yet.");

    public CellsView? Cells { get; private set; }

    public WorldObjectsView? WorldObjects { get; private set; }

    public Water? Water { get; private set; }

    public CurrentWorldObjectHighlight? Highlight { get; private set; }

    /// <summary>The ring that shows where a tap sent the avatar.</summary>
    public MoveMarker? MoveMarker { get; private set; }

    public BentWorldHelper? BentWorld { get; private set; }

    public void Init()
    {
    }

    public GameStateView GetGameState() => new()
    {
        playerViewPosition = configManager.GameSettings.world.ViewToWorldObjectPosition(PlayerView.CurrentPosition.Value),
    };

    public void ApplyGameState(GameStateView gameState) =>
        PlayerView.SetPreviousSessionPosition(configManager.GameSettings.world.WorldObjectToViewPosition(gameState.playerViewPosition));

    public IPromise Appear(SceneObject root) => Fades.Appear(root);

    public IPromise Disappear(SceneObject root) => Fades.Disappear(root);

    /// <summary>
    /// Makes the terrain, the water, the object and pile views and the target highlight under this
    /// manager; they follow <paramref name="world"/> from then on.
    /// </summary>
    public void CreateWorldViews(Orvandel.Game.World.IWorld world, ViewDependencies dependencies, IStatefulEvent<OperationTarget>? currentOperationTarget)
    {
        var scene = SceneObject.Scene;
        var templates = new ViewTemplates(configManager, dependencies);
        Cells = scene.CreateObject("Cells", SceneObject).AddComponent(new CellsView(world, configManager));
        Water = scene.CreateObject("Water", SceneObject).AddComponent(new Water(world, configManager));
        WorldObjects = scene.CreateObject("WorldObjects", SceneObject).AddComponent(new WorldObjectsView(world, configManager, templates, this));
        BentWorld = scene.CreateObject("BentWorldHelper", SceneObject).AddComponent(new BentWorldHelper(this));
        if (currentOperationTarget is not null)
        {
            Highlight = scene.CreateObject("Highlight", SceneObject).AddComponent(new CurrentWorldObjectHighlight(world, configManager, currentOperationTarget));
        }

        MoveMarker = scene.CreateObject("MoveMarker", SceneObject).AddComponent(new MoveMarker(PlayerView));
    }

    public void Update() => Fades.Step(SceneObject.Scene.Time.DeltaTime);

    protected override void OnCreated()
    {
        playerView = createPlayerView(SceneObject.Scene.CreateObject("Player", SceneObject));
    }
}
