/*
 * Opens the options window by its normal route, taps choices where they are drawn and compares the
 * window's edited copy with the stored options. Edits stay in that copy until the window closes,
 * and closing stores them all together. The constructor prepares the rig, the localized template
 * and a HUD underneath, Open shows the window, and Click turns a phrase such as "Sound Off" into a
 * tap. Two tests cover the special ends: edits dropped by a cleared stack, and a language change
 * that rebuilds the window.
 */
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI.Windows.Options;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI;
using Xunit;
using Boolean = Orvandel.Game.Data.Enums.Boolean;
using GameWindows = Orvandel.Game.UI.Windows.Windows;
using OptionsWindow = Orvandel.Game.UI.Windows.Options.Options;

namespace Orvandel.Game.Tests.UI.Windows;

/// <summary>The options window over a test HUD, with the shipped texts following the language option.</summary>
public sealed class OptionsTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly GameWindows windows;

    /// <summary>
    /// The test framework makes a new instance for each case, so every case starts with its own rig
    /// and options. The texts are tied to the rig's options before the template uses them, and the
    /// template is registered before any window is opened.
    /// </summary>
    public OptionsTests()
    {
        var texts = new LocalizationManager(new PackagedContent(ContentLocation.Shipped).ReadLocalization());
        texts.Init(rig.Options);
        rig.Resources.Add("Windows/Options", OptionsTemplate.Create(rig.Context, rig.Options, texts));
        rig.Show<HudWindow>();
        var manager = rig.Manager;
        windows = new GameWindows(() => manager);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A volume becomes an On or Off row: 0 reads as Off, while 1, 12 and 255 all read as On.
    /// </summary>
    public static TheoryData<byte, byte, string[]> Rows => new()
    {
        // sound volume, music volume, the chosen choice of each row top to bottom
        { 255, 255, ["English", "On", "Off", "On", "On"] },
        { 12, 0, ["English", "On", "Off", "On", "Off"] },
        { 0, 1, ["English", "On", "Off", "Off", "On"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_option_has_its_row_in_order_with_the_value_held_chosen(byte sound, byte music, string[] chosen)
    {
        rig.Options.SetOptions(new GameOptions { tapControlEnabled = Boolean.No, vibrationsEnabled = Boolean.Yes, language = Language.English, sfxVolume = sound, musicVolume = music });

        var window = Open();

        Assert.Equal("Options", window.SceneObject.GetComponentsInChildren<Label>().First(label => label.SceneObject.Parent?.Name == "Title").Text);
        Assert.Equal(["Language", "Vibration", "Tap to walk", "Sound", "Music"], window.Rows.Select(row => row.label!.Text));
        Assert.Equal(
            ["English|Русский", "Off|On", "Off|On", "Off|On", "Off|On"],
            window.Rows.Select(row => string.Join("|", row.Choices.Select(choice => choice.buttonText!.Text))));
        // Single fails unless exactly one choice in the row is selected, so this also rules out
        // rows with none or two.
        Assert.Equal(chosen, window.Rows.Select(row => Assert.Single(row.Choices, choice => choice.IsSelected).buttonText!.Text));
    }

    public static TheoryData<string, string[]> Closes => new()
    {
        // how the player closes, then the rows and choices clicked before
        { "close button", ["Sound Off", "Sound On", "Vibration Off"] },
        { "back key", ["Music Off", "Tap to walk On"] },
        { "tap beside", ["Sound Off", "Music Off", "Sound On"] },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void Choices_only_edit_the_window_until_it_closes_and_the_close_stores_them_all(string close, string[] clicks)
    {
        // Sound starts at 40, neither silent nor full, so switching it off and on again differs
        // from leaving it alone.
        rig.Options.SetOptions(new GameOptions { tapControlEnabled = Boolean.No, vibrationsEnabled = Boolean.Yes, language = Language.English, sfxVolume = 40, musicVolume = 255 });
        var before = rig.Options.GetOptions();
        var window = Open();
        var expected = before;
        foreach (var click in clicks)
        {
            var (row, choice) = Click(window, click);
            // The expected options are built with the same row table, using the index of the row
            // found in the window. This holds only while GameOptionRows.All and the window's rows
            // are in the same order.
            expected = GameOptionRows.All[row].WithChoice(expected, choice);
        }

        // Before the close the stored options are unchanged, and the edits are found in the
        // window's cache alone.
        Assert.Equal(before, rig.Options.GetOptions());
        Assert.Equal(expected, window.GameOptionsCache);

        switch (close)
        {
            case "close button":
                TapCentre(window.SceneObject.GetComponentsInChildren<RectTransform>().Single(rect => rect.Name == "Close button"));
                break;
            case "back key":
                // The key is held for one frame so that the press is seen, then released.
                rig.Host.KeyDown(Key.Escape);
                rig.Host.Step();
                rig.Host.KeyUp(Key.Escape);
                break;
            default:
                // A point near the top left corner, beside the window's panel.
                rig.Host.Tap(40f, 700f);
                break;
        }

        rig.Host.RunFor(2.0);

        Assert.Equal(expected, rig.Options.GetOptions());
        Assert.Equal(["HudWindow"], rig.StackNames());
    }

    [Fact]
    public void Switching_sound_off_and_on_again_before_closing_stores_full_volume()
    {
        rig.Options.SetSFXVolume(12);
        var window = Open();
        Click(window, "Sound Off");
        Click(window, "Sound On");

        window.OnWindowCloseCommand();
        rig.Host.RunFor(2.0);

        // The earlier volume of 12 is not remembered: choosing Off and then On ends at full
        // volume.
        Assert.Equal(GameOptionRows.FullVolume, rig.Options.SFXVolume.Value);
    }

    [Fact]
    public void Edits_dropped_by_a_cleared_stack_are_not_shown_as_kept_when_the_window_opens_again()
    {
        var window = Open();
        Click(window, "Vibration Off");
        Click(window, "Language Русский");

        // Clearing the stack removes the window without the close command, so nothing is stored.
        rig.Manager.ClearStack().StackingShow<HudWindow>();
        rig.Host.RunFor(2.0);
        Assert.False(rig.IsVisible<OptionsWindow>());
        // Changing a stored option while the window is away shows whether it reads the options
        // afresh: Music must read Off, while Vibration and Language must not show the dropped
        // edits.
        rig.Options.SetMusicVolume(0);

        var reopened = Open();

        // Without a language change the same window object is used again, which is why old edits
        // could linger in its cache.
        Assert.Same(window, reopened);
        Assert.Equal(rig.Options.GetOptions(), reopened.GameOptionsCache);
        Assert.Equal(["English", "On", "On", "On", "Off"], reopened.Rows.Select(row => Assert.Single(row.Choices, choice => choice.IsSelected).buttonText!.Text));
        Assert.Equal(Language.English, rig.Options.Language.Value);
    }

    [Fact]
    public void Choosing_russian_switches_the_game_live_on_close_and_the_window_opens_again_in_russian()
    {
        var window = Open();
        Click(window, "Vibration Off");
        Click(window, "Language Русский");
        // The choice is only an edit so far, so the labels stay in English until the window
        // closes.
        Assert.Equal("Language", window.Rows[0].label!.Text);

        window.OnWindowCloseCommand();
        var everShownAgain = false;
        // Stepping frame by frame catches a window that reappears even for a single frame, which
        // one look at the end would miss.
        for (var frame = 0; frame < 180; frame++)
        {
            rig.Host.Step();
            everShownAgain |= rig.IsVisible<OptionsWindow>();
        }

        Assert.False(everShownAgain);
        Assert.Equal(Language.Russian, rig.Options.Language.Value);
        Assert.Equal(Boolean.No, rig.Options.VibrationsEnabled.Value);
        // The language change destroys the window instead of keeping it for reuse, so the next
        // Open builds a new one with Russian labels. The HUD must survive as the only entry in the
        // stack.
        Assert.True(window.IsDestroyed);
        Assert.Equal(["HudWindow"], rig.StackNames());
        Assert.True(rig.IsVisible<HudWindow>());

        var russian = Open();

        Assert.NotSame(window, russian);
        Assert.Equal("Настройки", russian.SceneObject.GetComponentsInChildren<Label>().First(label => label.SceneObject.Parent?.Name == "Title").Text);
        Assert.Equal(["Язык", "Вибрация", "Ходьба касанием", "Звук", "Музыка"], russian.Rows.Select(row => row.label!.Text));
        Assert.Equal(["Русский", "Выкл.", "Вкл.", "Вкл.", "Вкл."], russian.Rows.Select(row => Assert.Single(row.Choices, choice => choice.IsSelected).buttonText!.Text));
    }

    /// <summary>
    /// Opens the window over the HUD and waits two seconds for it to settle. The stack check
    /// expects the HUD directly beneath, so earlier windows have to be closed first.
    /// </summary>
    private OptionsWindow Open()
    {
        windows.ShowOptions();
        rig.Host.RunFor(2.0);
        Assert.Equal(["Options", "HudWindow"], rig.StackNames());
        Assert.True(rig.IsVisible<OptionsWindow>());
        return rig.Window<OptionsWindow>();
    }

    // "Row Choice", both as shown in English: taps the choice where it is drawn.
    private (int Row, int Choice) Click(OptionsWindow window, string click)
    {
        // Splits at the last space because row names may contain spaces: "Tap to walk On" gives
        // "Tap to walk" and "On". An unknown name yields index -1, and the lookup after it throws.
        var split = click.LastIndexOf(' ');
        var rowIndex = window.Rows.ToList().FindIndex(row => row.label!.Text == click[..split]);
        var choices = window.Rows[rowIndex].Choices;
        var choiceIndex = choices.ToList().FindIndex(choice => choice.buttonText!.Text == click[(split + 1)..]);
        TapCentre(choices[choiceIndex].SceneObject.GetComponent<RectTransform>()!);
        // Checks the selection straight after the tap, so a missed tap fails here with the phrase
        // as its message and not later in the test.
        Assert.True(choices[choiceIndex].IsSelected, click);
        return (rowIndex, choiceIndex);
    }

    private void TapCentre(RectTransform rect)
    {
        var bounds = rect.ScreenBounds;
        rig.Host.Tap(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        // The step lets the tap take effect before the caller looks at the result.
        rig.Host.Step();
    }
}
