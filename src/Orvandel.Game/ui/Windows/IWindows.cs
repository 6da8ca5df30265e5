using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;

namespace Orvandel.Game.UI.Windows;

/// <summary>Opens the game's windows.</summary>
public interface IWindows
{
    void Init();

    /// <summary>The stages of a building and the button that builds the next one.</summary>
    void ShowBuild(WorldObjectState worldObjectState);

    /// <summary>The recipes of a quick-craft station.</summary>
    void ShowCraftQuick(WorldObjectState worldObjectState);

    /// <summary>The recipes and the craft queue of a crafting station.</summary>
    void ShowCraftContinous(WorldObjectState worldObjectState);

    /// <summary>Shows the error's text in a message and logs it.</summary>
    void ShowException(Exception ex);

    void ShowHud();

    /// <summary>The tools set and the backpack, with a third inventory (the chest) when a type is given.</summary>
    void ShowInventory(InventoryType? additionalInventoryType);

    /// <summary>A message with an OK button; resolves when the message is closed.</summary>
    IPromise ShowMessage<T>(T key, object[] args)
        where T : struct, Enum;

    void ShowBookOfCraftRecipes();

    /// <summary>The reward of the next level; when the player has reached it, grants it (and each further level on a tap).</summary>
    void ShowLevelUp();

    /// <summary>One row per skill, with its experience and its paid upgrade.</summary>
    void ShowPlayerExperience();

    /// <summary>The player's level with the ways to the recipe book and the level-up.</summary>
    void ShowPlayerProfile();

    /// <summary>The player's options; closing the window stores them.</summary>
    void ShowOptions();

    /// <summary>Offers the missing items for currency; true when the player buys them.</summary>
    IPromise<bool> ShowPurchaseMissingResources(Cost missingResources);

    /// <summary>Offers to finish a running craft-queue entry for currency; true when the player buys.</summary>
    IPromise<bool> ShowPurchaseSpeedUp(WorldObjectState worldObjectState, int queueIndex);

    /// <summary>The story line's quests, one page each.</summary>
    void ShowMainQuest();
}
