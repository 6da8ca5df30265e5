using Orvandel.Game.UI.Cards;

namespace Orvandel.Game.UI.Windows.ShopWindow;

/// <summary>
/// The shop: its sections in the order the template gives them, each set up on every opening.
/// While it is open the prices follow the purse, so a price the player can no longer pay is
/// tinted at once.
/// </summary>
public sealed class ShopWindow : BaseWindowNoInitData
{
    private readonly CardServices services;
    private bool following;

    public ShopWindow(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public IReadOnlyList<ShopSection> sections { get; set; } = [];

    protected override void OnInit()
    {
        base.OnInit();
        SetUpSections();
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        if (!following)
        {
            following = true;
            services.Profile.Items.OnUpdated += SetUpSections;
        }
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        StopFollowing();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        StopFollowing();
    }

    private void StopFollowing()
    {
        if (following)
        {
            following = false;
            services.Profile.Items.OnUpdated -= SetUpSections;
        }
    }

    private void SetUpSections()
    {
        foreach (var section in sections)
        {
            section.Init();
        }
    }
}
