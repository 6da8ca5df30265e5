using Orvandel.Game.UI.Widgets;

namespace Orvandel.Game.UI.Cards;

/// <summary>A bar of the card's quest progress: set at once the first time the card shows a quest, animated after that.</summary>
public sealed class ItemInfoQuestProgressBar : ItemInfoQuestExtension
{
    private bool shownOnce;

    public AnimatedBar? bar { get; set; }

    protected override void OnRootInit()
    {
        if (IsFirstInitOfThisType)
        {
            shownOnce = false;
        }

        base.OnRootInit();
    }

    protected override void Show()
    {
        if (bar is not { } progressBar)
        {
            return;
        }

        progressBar.SceneObject.SetActive(TryGetQuest(out var quest));
        if (!quest.HasValue)
        {
            return;
        }

        var shown = ItemInfoQuestProgress.ShownProgress(Services, quest);
        if (shownOnce)
        {
            progressBar.Set(shown, quest.MaxProgress);
        }
        else
        {
            shownOnce = true;
            progressBar.SetImmediately(shown, quest.MaxProgress);
        }
    }
}
