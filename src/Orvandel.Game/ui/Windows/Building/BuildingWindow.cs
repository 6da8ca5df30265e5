using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows.Building;

/// <summary>
/// The stages of a building: the list on the left (the next stage to build is selected at first),
/// the selected stage's card on the right with what it needs and the build button. Any change of
/// the building closes the window: a stage has been built.
/// </summary>
public sealed class BuildingWindow : BaseWindow<WorldObjectState>
{
    private readonly CardServices services;
    private bool subscribed;
    private int builtFor = -1;

    public BuildingWindow(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public BuildingStages? buildingStages { get; set; }

    public ItemInfoRoot? selectedBuildingStage { get; set; }

    public Label? title { get; set; }

    public int selectedLevelIndex { get; private set; } = -1;

    protected override void OnLoad()
    {
        base.OnLoad();
        if (buildingStages is { } stages)
        {
            stages.BuildingStageSelected += OnStageSelected;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        Build();
    }

    // Also called when a window above closes; only a new request changes what is shown.
    protected override void OnSetInitDataWhileVisible()
    {
        base.OnSetInitDataWhileVisible();
        if (InitId != builtFor)
        {
            Build();
        }
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        if (!subscribed)
        {
            subscribed = true;
            services.World.OnWorldObjectStateUpdated += OnWorldObjectUpdated;
        }
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Unsubscribe();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        Unsubscribe();
        if (buildingStages is { } stages)
        {
            stages.BuildingStageSelected -= OnStageSelected;
        }
    }

    private void Build()
    {
        builtFor = InitId;
        var state = initData;
        if (title is { } heading)
        {
            heading.Text = services.Localization.GetNameForLink(state.linkToWorldObject);
        }

        if (buildingStages is not { } stages)
        {
            return;
        }

        stages.Init(services.Config, state);
        var count = stages.Count;
        if (count == 0)
        {
            selectedBuildingStage?.InitEmpty();
            return;
        }

        var next = Math.Clamp(state.levelIndex, 0, count - 1);
        stages.Select(next);
        stages.ScrollToStage(next, count - 1);
    }

    private void OnStageSelected(int levelIndex)
    {
        selectedLevelIndex = levelIndex;
        selectedBuildingStage?.InitBuildingStage(initData, levelIndex);
    }

    private void OnWorldObjectUpdated(WorldObjectState state, OperationType operationType)
    {
        if (WorldObjectState.AreSameObject(state, initData))
        {
            StackingHide();
        }
    }

    private void Unsubscribe()
    {
        if (subscribed)
        {
            subscribed = false;
            services.World.OnWorldObjectStateUpdated -= OnWorldObjectUpdated;
        }
    }
}
