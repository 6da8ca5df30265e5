/*
 * Keeps a list of skill rows in step with the configured skill types. Build runs on each init of
 * the window and again after a row reports a paid upgrade. It makes the rows that are lacking,
 * reuses the others and initializes each one in use, so repeated calls are expected.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows.PlayerExperience;

/// <summary>The skills, one row each in the configured order; an upgrade paid in one row refreshes them all, as the purse they share has changed.</summary>
public sealed class PlayerExperience : BaseWindowNoInitData
{
    private readonly CardServices services;
    private readonly List<PlayerOperationExperience> rows = [];

    public PlayerExperience(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public RectTransform? rowsContainer { get; set; }

    public Func<RectTransform, PlayerOperationExperience>? makeRow { get; set; }

    public IReadOnlyList<PlayerOperationExperience> Rows => rows;

    protected override void OnInit()
    {
        base.OnInit();
        Build();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        foreach (var row in rows)
        {
            row.OnUpgraded -= Rebuild;
        }
    }

    private void Rebuild(OperationType upgraded) => Build();

    private void Build()
    {
        if (rowsContainer is not { } holder || makeRow is not { } make)
        {
            return;
        }

        var types = services.Config.GameSettings.player.skills.types ?? [];
        // Rows are added but not removed, and each is subscribed once, when it is made. If three
        // rows exist and two types are configured, the loop below hides the third.
        while (rows.Count < types.Length)
        {
            var row = make(holder);
            row.OnUpgraded += Rebuild;
            rows.Add(row);
        }

        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SceneObject.SetActive(i < types.Length);
            if (i < types.Length)
            {
                rows[i].Init(types[i], services);
            }
        }

        // The layout is rebuilt last, after rows have been added, shown or hidden.
        holder.SceneObject.GetComponent<ListLayout>()?.Rebuild();
    }
}
