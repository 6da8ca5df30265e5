/*
 * Runs an OptionsManager on a CacheRig whose store starts empty or with one stored options text.
 * Init loads the options, or first-run defaults, through the rig's cache manager. Results are
 * checked in two places: the option values with their change events, and the JSON in the store.
 * Before looking at that JSON, the tests quit the application or run the rig's clock on, so that a
 * pending write has landed. Listeners are attached after Init, so they record later changes alone.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Tests.Persistence.Cache;
using Xunit;
using Boolean = Orvandel.Game.Data.Enums.Boolean;

namespace Orvandel.Game.Tests.Persistence.Options;

/// <summary>The options: first-run defaults and the device language, stored options, one change at a time.</summary>
public sealed class OptionsManagerTests
{
    /// <summary>
    /// Has to match the key the cache uses for the options. With another key, seeded options would
    /// go unnoticed and the lookups in the store's values would throw.
    /// </summary>
    private const string key = "Orvandel.DTS.PlayerData.GameOptions";

    /// <summary>
    /// The stored language is a number: 10 for English, 30 for Russian. An unsupported or empty
    /// device language falls back to English. In the last two rows device and stored language
    /// disagree, which shows that the stored one wins.
    /// </summary>
    public static TheoryData<string, string?, Language> LanguageCases => new()
    {
        // device language, stored options (absent on a first run), resulting language
        { "ru", null, Language.Russian },
        { "en", null, Language.English },
        { "fr", null, Language.English },
        { "", null, Language.English },
        { "ru", """{"tapControlEnabled":1,"vibrationsEnabled":1,"language":10,"sfxVolume":255,"musicVolume":255}""", Language.English },
        { "en", """{"tapControlEnabled":1,"vibrationsEnabled":1,"language":30,"sfxVolume":255,"musicVolume":255}""", Language.Russian },
    };

    [Theory]
    [MemberData(nameof(LanguageCases))]
    public void The_language_comes_from_the_stored_options_else_from_a_supported_device_language(string device, string? stored, Language expected)
    {
        // A null text becomes a null dictionary, which leaves the store empty as on a first run.
        var rig = new CacheRig(stored is null ? null : new Dictionary<string, string> { [key] = stored });
        var options = new OptionsManager(device);

        options.Init(rig.Manager);
        // Quitting gets the pending write into the store at once, without running the clock.
        rig.Application.NotifyQuitting();

        Assert.Equal(expected, options.Language.Value);
        Assert.Contains($"\"language\":{(byte)expected}", rig.Store.Values[key], StringComparison.Ordinal);
    }

    /// <summary>
    /// The chosen language differs from the device's "en" in the first row and from the stored
    /// number in the other two, so it has to beat both sources.
    /// </summary>
    [Theory]
    [InlineData(null, Language.Russian)]
    [InlineData("""{"tapControlEnabled":0,"vibrationsEnabled":1,"language":10,"sfxVolume":0,"musicVolume":255}""", Language.Russian)]
    [InlineData("""{"tapControlEnabled":0,"vibrationsEnabled":1,"language":30,"sfxVolume":0,"musicVolume":255}""", Language.English)]
    public void A_language_chosen_for_the_run_wins_over_the_stored_one_from_the_start_and_is_kept(string? stored, Language chosen)
    {
        var rig = new CacheRig(stored is null ? null : new Dictionary<string, string> { [key] = stored });
        var options = new OptionsManager("en", chosenLanguage: chosen);

        options.Init(rig.Manager);
        // Attached after Init, so an empty list shows that the chosen language was already in
        // place and no late switch follows.
        var raised = ListenToAll(options);
        rig.Application.NotifyQuitting();

        Assert.Equal(chosen, options.Language.Value);
        Assert.Empty(raised);
        Assert.Contains($"\"language\":{(byte)chosen}", rig.Store.Values[key], StringComparison.Ordinal);
        if (stored is not null)
        {
            // No and 0 are not the defaults, which would be Yes and 255, so they show that
            // choosing a language leaves the other stored options intact.
            Assert.Equal(Boolean.No, options.TapControlEnabled.Value);
            Assert.Equal(0, options.SFXVolume.Value);
        }
    }

    [Fact]
    public void A_first_run_stores_the_template_defaults()
    {
        var rig = new CacheRig();
        // German is not a supported language here, so the text below carries English, 10.
        var options = new OptionsManager("de");

        options.Init(rig.Manager);
        rig.Application.NotifyQuitting();

        Assert.Equal(
            """{"tapControlEnabled":1,"vibrationsEnabled":1,"language":10,"sfxVolume":255,"musicVolume":255}""",
            rig.Store.Values[key]);
        Assert.Equal(Boolean.Yes, options.TapControlEnabled.Value);
        Assert.Equal(Boolean.Yes, options.VibrationsEnabled.Value);
        Assert.Equal(255, options.SFXVolume.Value);
        Assert.Equal(255, options.MusicVolume.Value);
    }

    [Fact]
    public void Stored_options_are_taken_unchanged()
    {
        // Each value differs from its first-run default, and the language from the device's, so an
        // option that was not taken over would show.
        var stored = """{"tapControlEnabled":0,"vibrationsEnabled":0,"language":30,"sfxVolume":12,"musicVolume":34}""";
        var rig = new CacheRig(new Dictionary<string, string> { [key] = stored });
        var options = new OptionsManager("en");

        options.Init(rig.Manager);

        Assert.Equal(
            new GameOptions { tapControlEnabled = Boolean.No, vibrationsEnabled = Boolean.No, language = Language.Russian, sfxVolume = 12, musicVolume = 34 },
            options.GetOptions());
    }

    [Fact]
    public void Changing_one_option_raises_only_its_event_and_writes_all_five()
    {
        var rig = new CacheRig();
        var options = new OptionsManager("en");
        options.Init(rig.Manager);
        // Gets the first-run write out of the way, so the text checked below can only come from
        // the change.
        rig.Application.NotifyQuitting();
        var raised = ListenToAll(options);

        options.SetMusicVolume(40);
        // Runs the clock far enough for the delayed write to land.
        rig.RunUntil(10f);

        Assert.Equal(["music 40"], raised);
        Assert.Equal(
            """{"tapControlEnabled":1,"vibrationsEnabled":1,"language":10,"sfxVolume":255,"musicVolume":40}""",
            rig.Store.Values[key]);
    }

    [Fact]
    public void Setting_an_option_to_its_current_value_raises_nothing_but_still_writes()
    {
        var rig = new CacheRig();
        var options = new OptionsManager("en");
        options.Init(rig.Manager);
        rig.Application.NotifyQuitting();
        // Counted after the first-run write, so the difference of one belongs to the setter call
        // alone.
        var writesBefore = rig.Store.Writes.Count;
        var raised = ListenToAll(options);

        // Yes is already the first-run value, so the value does not change, yet a write is still
        // due.
        options.SetTapControlEnabled(Boolean.Yes);
        rig.RunUntil(10f);

        Assert.Empty(raised);
        Assert.Equal(writesBefore + 1, rig.Store.Writes.Count);
    }

    [Fact]
    public void Set_options_replaces_all_five_and_raises_each_change_in_order()
    {
        var rig = new CacheRig();
        var options = new OptionsManager("en");
        options.Init(rig.Manager);
        var raised = ListenToAll(options);

        // All five values differ from the defaults, so each must raise its event, in the order of
        // the fields.
        options.SetOptions(new GameOptions { tapControlEnabled = Boolean.No, vibrationsEnabled = Boolean.No, language = Language.Russian, sfxVolume = 1, musicVolume = 2 });

        Assert.Equal(["tap No", "vibrations No", "language Russian", "sfx 1", "music 2"], raised);
    }

    /// <summary>
    /// All five events go into one list, which makes their order across options visible. The list
    /// stays live after the return and grows with each later change.
    /// </summary>
    private static List<string> ListenToAll(OptionsManager options)
    {
        var raised = new List<string>();
        options.TapControlEnabled.OnValueChanged += v => raised.Add($"tap {v}");
        options.VibrationsEnabled.OnValueChanged += v => raised.Add($"vibrations {v}");
        options.Language.OnValueChanged += v => raised.Add($"language {v}");
        options.SFXVolume.OnValueChanged += v => raised.Add($"sfx {v}");
        options.MusicVolume.OnValueChanged += v => raised.Add($"music {v}");
        return raised;
    }
}
