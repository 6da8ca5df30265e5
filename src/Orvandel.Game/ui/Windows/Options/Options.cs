using Orvandel.Game.Data;
using Orvandel.Game.Persistence.Options;

namespace Orvandel.Game.UI.Windows.Options;

/// <summary>
/// The player's options, one row each. Choices edit a copy of the options; closing the window
/// stores the whole copy. The copy is read afresh each time the window opens, so edits that were
/// never stored (the window dropped by a cleared stack) are never shown as if they were kept.
/// </summary>
public sealed class Options : BaseWindowNoInitData
{
    private readonly IOptionsManager optionsManager;
    private readonly ILocalizationManager localization;
    private readonly List<GameOption> rows = [];
    private GameOptions gameOptionsCache;

    public Options(UiContext context, IOptionsManager optionsManager, ILocalizationManager localization)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(optionsManager);
        ArgumentNullException.ThrowIfNull(localization);
        this.optionsManager = optionsManager;
        this.localization = localization;
    }

    /// <summary>The rows to make, top to bottom.</summary>
    public IReadOnlyList<GameOptionInitializer> initializers { get; set; } = GameOptionRows.All;

    /// <summary>Makes the row of an index; set by the template.</summary>
    public Func<int, GameOption>? makeRow { get; set; }

    public IReadOnlyList<GameOption> Rows => rows;

    /// <summary>The options as edited in the window, not yet stored.</summary>
    public GameOptions GameOptionsCache => gameOptionsCache;

    /// <summary>Stores the edited options and closes.</summary>
    public override void OnWindowCloseCommand()
    {
        // The close goes on the stack's queue before the options are stored: a new language
        // rebuilds every window on the stack, and this one, still on it, would be made again and
        // shown for a moment in the new language before closing.
        StackingHide();
        optionsManager.SetOptions(gameOptionsCache);
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        gameOptionsCache = optionsManager.GetOptions();
        if (makeRow is { } make)
        {
            for (var index = 0; index < initializers.Count; index++)
            {
                var row = make(index);
                row.Init(initializers[index], localization);
                row.OnChosen += Choose;
                rows.Add(row);
            }
        }

        ShowCache();
    }

    protected override void OnInit()
    {
        base.OnInit();
        gameOptionsCache = optionsManager.GetOptions();
        ShowCache();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        foreach (var row in rows)
        {
            row.OnChosen -= Choose;
        }
    }

    private void Choose(GameOption row, int index)
    {
        if (row.Initializer is not { } initializer)
        {
            return;
        }

        gameOptionsCache = initializer.WithChoice(gameOptionsCache, index);
        row.Show(gameOptionsCache);
    }

    private void ShowCache()
    {
        foreach (var row in rows)
        {
            row.Show(gameOptionsCache);
        }
    }
}
