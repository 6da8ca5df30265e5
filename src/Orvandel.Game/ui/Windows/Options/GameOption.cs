using Orvandel.Game.Data;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Windows.Options;

/// <summary>One row of the options window: a label and a choice button per value, the value the options hold shown selected.</summary>
public sealed class GameOption : Component
{
    private readonly List<ButtonSelectable> choices = [];

    /// <summary>Raised with the row and the index of the choice the player clicked.</summary>
    public event Action<GameOption, int> OnChosen = static (_, _) => { };

    public Label? label { get; set; }

    /// <summary>Makes the choice of an index out of a count; set by the template.</summary>
    public Func<int, int, ButtonSelectable>? makeChoice { get; set; }

    public GameOptionInitializer? Initializer { get; private set; }

    public IReadOnlyList<ButtonSelectable> Choices => choices;

    /// <summary>Labels the row and makes its choices.</summary>
    /// <exception cref="InvalidOperationException">The row has no way to make its choices.</exception>
    public void Init(GameOptionInitializer initializer, ILocalizationManager texts)
    {
        ArgumentNullException.ThrowIfNull(initializer);
        ArgumentNullException.ThrowIfNull(texts);
        var make = makeChoice ?? throw new InvalidOperationException("An option row needs its choice template.");
        Initializer = initializer;
        if (label is { } text)
        {
            text.Text = texts.GetTextForEnum(initializer.Label);
        }

        var captions = initializer.ChoiceTexts(texts);
        for (var index = 0; index < captions.Length; index++)
        {
            var choice = make(index, captions.Length);
            choice.SetText(captions[index]);
            var chosen = index;
            choice.OnClick += _ => OnChosen(this, chosen);
            choices.Add(choice);
        }
    }

    /// <summary>Selects the choice the options hold, and only that one.</summary>
    public void Show(GameOptions options)
    {
        var chosen = Initializer?.ChosenIn(options) ?? -1;
        for (var index = 0; index < choices.Count; index++)
        {
            choices[index].SetSelected(index == chosen);
        }
    }
}
