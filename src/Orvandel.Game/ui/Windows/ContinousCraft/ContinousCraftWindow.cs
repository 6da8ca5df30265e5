using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.ContinousCraft;

/// <summary>
/// A crafting station: its recipes on the left (craft one with its button or by dragging it onto a
/// queue slot) and its queue on the right (collect what is done, speed up what runs, drag a waiting
/// entry to another slot or onto the bin to take it out). Every change of the station rebuilds both.
/// </summary>
public sealed class ContinousCraftWindow : BaseWindow<WorldObjectState>
{
    private readonly CardServices services;
    private WorldObjectState station;
    private bool subscribed;

    public ContinousCraftWindow(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public RecipeContainer? recipeContainer { get; set; }

    public CraftQueue? craftQueue { get; set; }

    public Label? title { get; set; }

    public Button? exitBackground { get; set; }

    /// <summary>The station as last reported by the world.</summary>
    public WorldObjectState Station => station;

    protected override void OnLoad()
    {
        base.OnLoad();
        if (exitBackground is { } background)
        {
            background.OnClick += OnWindowCloseCommand;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        station = Current(initData);
        Build();
    }

    // The stack also calls this when a window above closes, with the request's first data: the
    // station as the world holds it now is what counts.
    protected override void OnSetInitDataWhileVisible()
    {
        base.OnSetInitDataWhileVisible();
        station = Current(initData);
        Build();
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
        if (exitBackground is { } background)
        {
            background.OnClick -= OnWindowCloseCommand;
        }
    }

    private WorldObjectState Current(WorldObjectState requested) =>
        services.World.GetOperationTarget(requested.position).worldObjectState is { } now && WorldObjectState.AreSameObject(now, requested)
            ? now
            : requested;

    private void Build()
    {
        if (title is { } heading)
        {
            heading.Text = services.Localization.GetNameForLink(station.linkToWorldObject);
        }

        recipeContainer?.Init(services.CraftHelper, station);
        craftQueue?.Init(services.Config, station);
    }

    private void OnWorldObjectUpdated(WorldObjectState state, OperationType operationType)
    {
        if (WorldObjectState.AreSameObject(state, station))
        {
            station = state;
            Build();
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
