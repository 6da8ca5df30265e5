using Orvandel.Game.Data.Enums;
using Orvandel.Game.UI.Cards;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.InventoryManagement;

/// <summary>
/// The tools set and the backpack, and a third inventory (the chest) when one is given. A slot
/// dragged onto the bin is dropped on the ground beside the avatar.
/// </summary>
public sealed class InventoryManagement : BaseWindow<InventoryType?>
{
    private readonly CardServices services;

    public InventoryManagement(UiContext context, CardServices services)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(services);
        this.services = services;
    }

    public InventoryView? toolsInventory { get; set; }

    public InventoryView? backpackInventory { get; set; }

    public InventoryView? thirdInventory { get; set; }

    public SceneObject? thirdInventoryRoot { get; set; }

    public Label? thirdInventoryTitle { get; set; }

    public Button? exitBackground { get; set; }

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
        Build();
    }

    protected override void OnSetInitDataWhileVisible()
    {
        base.OnSetInitDataWhileVisible();
        Build();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        toolsInventory?.Release();
        backpackInventory?.Release();
        thirdInventory?.Release();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        if (exitBackground is { } background)
        {
            background.OnClick -= OnWindowCloseCommand;
        }
    }

    private void Build()
    {
        var items = services.Profile.Items;
        toolsInventory?.Init(items.GetInventory(InventoryType.ToolsSet));
        backpackInventory?.Init(items.GetInventory(InventoryType.Backpack));
        var third = initData;
        thirdInventoryRoot?.SetActive(third.HasValue);
        if (third is { } type)
        {
            thirdInventory?.Init(items.GetInventory(type));
            if (thirdInventoryTitle is { } title)
            {
                title.Text = services.Localization.GetText(type == InventoryType.Chest ? "UI.Inventory.Chest" : "UI.Inventory.Title");
            }
        }
        else
        {
            thirdInventory?.Release();
        }
    }
}
