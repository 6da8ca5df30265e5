/*
 * Runs a station's quick crafts and holds the window locked for a while after each start. Build
 * fills the recipe list and the detail card for the station in initData, and Choose keeps the two
 * on the same recipe. When the scenario announces a quick craft, OnOperationPrepareToStart sets
 * lockedTillTime and starts the timer; when that reaches zero, OnTimerZero brings the button and
 * the card's normal state back. Whether the window is locked is worked out from the clock each
 * time, so the visible parts change only when RefreshTimerState is called.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Timer = Orvandel.Game.UI.Countdowns.Timer;

namespace Orvandel.Game.UI.Windows.QuickCraft;

/// <summary>
/// A quick-craft station: its recipes, and the chosen recipe's card with the craft button. Once a
/// craft starts, the window is locked for the configured quick-craft time, with a countdown in
/// place of the button; the lock lives in the window only.
/// </summary>
public sealed class QuickCraftWindow : BaseWindow<WorldObjectState>
{
    private readonly CardServices services;
    /// <summary>
    /// Guards the scenario subscription: repeated showings add one handler, and hiding followed by
    /// unloading removes it once.
    /// </summary>
    private bool subscribed;
    /// <summary>
    /// The InitId of the last Build, compared when init data is set on a visible window; -1 stands
    /// until the first Build.
    /// </summary>
    private int builtFor = -1;

    public QuickCraftWindow(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public RecipeContainer? recipeContainer { get; set; }

    public ItemInfoRoot? selectedRecipe { get; set; }

    public Timer? quickCraftTimer { get; set; }

    public SceneObject? normalStateRoot { get; set; }

    public SceneObject? timerRoot { get; set; }

    public Label? title { get; set; }

    /// <summary>Game-clock second until which the window takes no new craft.</summary>
    public long lockedTillTime { get; private set; }

    /// <summary>
    /// The comparison is strict, so the lock ends on the very second it names: with lockedTillTime
    /// at 1005 the window is locked at 1004 and free at 1005.
    /// </summary>
    private bool Locked => lockedTillTime > services.Clock.Value;

    protected override void OnLoad()
    {
        base.OnLoad();
        recipeContainer?.OnRecipeClick += OnRecipeClick;
        quickCraftTimer?.OnZero += OnTimerZero;
        // Called by hand once so the button and countdown areas start in the right state before
        // any timer has run.
        OnTimerZero();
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
            services.Scenario.OnOperationPrepareToStart += OnOperationPrepareToStart;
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
        recipeContainer?.OnRecipeClick -= OnRecipeClick;
        quickCraftTimer?.OnZero -= OnTimerZero;
    }

    private void Build()
    {
        builtFor = InitId;
        var station = initData;
        if (title is { } heading)
        {
            heading.Text = services.Localization.GetNameForLink(station.linkToWorldObject);
        }

        recipeContainer?.Init(services.CraftHelper, station);
        // A rebuild during a craft must not end the lock, so the countdown is started again
        // towards the same end time.
        if (Locked)
        {
            quickCraftTimer?.Run(lockedTillTime, stopOnZero: true);
        }

        RefreshTimerState();

        // The card keeps the recipe chosen at this station; anywhere else it starts with the first.
        var chosen = selectedRecipe is { Type: ItemInitType.CraftRecipe } card && WorldObjectState.AreSameObject(card.CraftRecipe.worldObjectState, station)
            ? card.CraftRecipe.craftRecipe
            : FirstRecipe();
        if (chosen.HasValue)
        {
            Choose(chosen);
        }
        else
        {
            selectedRecipe?.InitEmpty();
        }

        // This has to come after Choose, because InitCraftRecipe sets the card's state from the
        // recipe and would overwrite Completed.
        if (Locked)
        {
            selectedRecipe?.SetStateType(Cards.ItemInfoState.Completed);
        }
    }

    /// <summary>
    /// Prefers the first unlocked recipe in table order, then the first one even if locked. With no
    /// recipes the result has no value, and Build empties the card.
    /// </summary>
    private LinkToItem FirstRecipe()
    {
        var recipes = services.CraftHelper.GetAlllRecipesFromTable(initData);
        var unlocked = recipes.Find(recipe => services.CraftHelper.IsUnlocked(initData, recipe));
        return unlocked.HasValue ? unlocked : recipes.FirstOrDefault();
    }

    private void Choose(LinkToItem recipe)
    {
        selectedRecipe?.InitCraftRecipe(initData, recipe);
        recipeContainer?.Select(recipe);
    }

    private void OnRecipeClick(LinkToItem recipe)
    {
        // Clicks are dropped during the lock, since choosing a recipe would reset the card's
        // Completed state.
        if (!Locked)
        {
            Choose(recipe);
        }
    }

    private void OnOperationPrepareToStart(OperationSummary summary)
    {
        if (summary.operationTarget.operationType != OperationType.CraftingQucik || !summary.craftRecipeItem.HasValue)
        {
            return;
        }

        // The end time comes first because RefreshTimerState reads it through Locked. With the
        // clock at 1000 and a duration of 5, the lock runs until 1005.
        lockedTillTime = services.Clock.Value + services.Config.GameSettings.items.quickCraftDuration;
        RefreshTimerState();
        quickCraftTimer?.Run(lockedTillTime, stopOnZero: true);
        Choose(summary.craftRecipeItem);
        selectedRecipe?.SetStateType(Cards.ItemInfoState.Completed);
    }

    private void OnTimerZero()
    {
        RefreshTimerState();
        if (selectedRecipe is { Type: ItemInitType.CraftRecipe } card)
        {
            // The state follows the recipe again: available, or locked at this station's level.
            card.InitCraftRecipe(card.CraftRecipe.worldObjectState, card.CraftRecipe.craftRecipe);
        }
    }

    private void RefreshTimerState()
    {
        normalStateRoot?.SetActive(!Locked);
        timerRoot?.SetActive(Locked);
    }

    private void Unsubscribe()
    {
        if (subscribed)
        {
            subscribed = false;
            services.Scenario.OnOperationPrepareToStart -= OnOperationPrepareToStart;
        }
    }
}
