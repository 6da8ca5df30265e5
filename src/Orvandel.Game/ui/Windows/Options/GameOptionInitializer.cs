using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Options;

namespace Orvandel.Game.UI.Windows.Options;

/// <summary>
/// What one row of the options window shows and edits: its label, one choice per value of an
/// enumeration (each labelled with that value's text), which choice the options hold, and the
/// options with another choice written in.
/// </summary>
public sealed class GameOptionInitializer
{
    private readonly Func<ILocalizationManager, string[]> choiceTexts;
    private readonly Func<GameOptions, int> chosenIn;
    private readonly Func<GameOptions, int, GameOptions> withChoice;

    private GameOptionInitializer(MessageType label, int choiceCount, Func<ILocalizationManager, string[]> choiceTexts, Func<GameOptions, int> chosenIn, Func<GameOptions, int, GameOptions> withChoice)
    {
        Label = label;
        ChoiceCount = choiceCount;
        this.choiceTexts = choiceTexts;
        this.chosenIn = chosenIn;
        this.withChoice = withChoice;
    }

    public MessageType Label { get; }

    public int ChoiceCount { get; }

    /// <param name="label">The row's label text.</param>
    /// <param name="read">The value the options hold for this row.</param>
    /// <param name="write">The options with this row's value replaced.</param>
    public static GameOptionInitializer Of<T>(MessageType label, Func<GameOptions, T> read, Func<GameOptions, T, GameOptions> write)
        where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(write);
        var values = Enum.GetValues<T>();
        return new GameOptionInitializer(
            label,
            values.Length,
            texts => [.. values.Select(value => texts.GetTextForEnum(value))],
            options => Array.IndexOf(values, read(options)),
            (options, index) => write(options, values[index]));
    }

    public string[] ChoiceTexts(ILocalizationManager texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return choiceTexts(texts);
    }

    /// <summary>The index of the choice the options hold; −1 when they hold a value no choice stands for.</summary>
    public int ChosenIn(GameOptions options) => chosenIn(options);

    /// <exception cref="ArgumentOutOfRangeException">There is no choice of that index.</exception>
    public GameOptions WithChoice(GameOptions options, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, ChoiceCount);
        return withChoice(options, index);
    }
}
