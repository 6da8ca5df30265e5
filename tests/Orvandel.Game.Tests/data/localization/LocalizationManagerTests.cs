/*
 * Tests how localized texts are looked up: by plain key, by link, by numbered part of a link and
 * by enumeration value. The constructor builds one manager over a small English and Russian table
 * and connects it to a LanguageOption, whose language the tests then switch to steer later
 * lookups. LocalizationKeys is also checked on its own, since the keys it builds must match those
 * written in the table. Failed lookups are observed through captured log errors as well as through
 * the returned text.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Localization;
using Orvandel.Game.Data.State;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.Options;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Data.Localization;

public sealed class LocalizationManagerTests
{
    /// <summary>
    /// Shared between the tests and the manager. xUnit creates a new instance of the class for each
    /// test case, so each one starts in English whatever another has set.
    /// </summary>
    private readonly LanguageOption options = new();
    private readonly LocalizationManager manager;

    public LocalizationManagerTests()
    {
        // The rows are chosen for their edge cases: "greeting" appears twice and the first row is
        // the one that answers, "english-only" has an empty Russian text, and "pair" needs two
        // arguments.
        var table = ConfigJson.Records.Deserialize<Orvandel.Game.Data.Localization.Localization>("""
            {"keyValues": [
              {"key": "greeting", "valueEng": "Hello", "valueRus": "Привет"},
              {"key": "greeting", "valueEng": "Second", "valueRus": "Второй"},
              {"key": "english-only", "valueEng": "Only English", "valueRus": ""},
              {"key": "pair", "valueEng": "{0} of {1}", "valueRus": "{0} из {1}"},
              {"key": "Link.LinkToItem.tools.axe", "valueEng": "Axe", "valueRus": "Топор"},
              {"key": "Link.LinkToWorldObject.house-p012", "valueEng": "Roof", "valueRus": "Крыша"},
              {"key": "Enum.MessageType.LevelUp", "valueEng": "Level {0}!", "valueRus": "Уровень {0}!"},
              {"key": "Enum.Type.Chop", "valueEng": "Chop", "valueRus": "Руби"}
            ]}
            """);
        manager = new LocalizationManager(table);
        manager.Init(options);
    }

    [Theory]
    [InlineData(Language.English, "Hello", "Axe", "Level 3!")]
    [InlineData(Language.Russian, "Привет", "Топор", "Уровень 3!")]
    public void Texts_follow_the_language_option_at_each_lookup(Language language, string greeting, string axe, string levelUp)
    {
        // The manager was initialized before this change and is not initialized again, so the
        // expected texts appear only if the language is read at lookup time rather than kept from
        // Init.
        options.Set(language);

        Assert.Equal(greeting, manager.GetText("greeting"));
        Assert.Equal(axe, manager.GetNameForLink(new LinkToItem("tools/axe")));
        Assert.Equal(levelUp, manager.GetTextForEnum(MessageType.LevelUp, 3));
    }

    [Fact]
    public void Keys_are_built_from_link_kinds_ids_parts_and_enumeration_names()
    {
        // A slash in the id becomes a dot in the key, so "tools/axe" turns into "tools.axe"; the
        // suffix for the kind of text comes last.
        Assert.Equal("Link.LinkToItem.tools.axe-description", LocalizationKeys.Description(new LinkToItem("tools/axe")));
        Assert.Equal("Link.LinkToShopLot.gems-where-to-find", LocalizationKeys.WhereToFind(new LinkToShopLot("gems")));
        // Part numbers are padded to three digits, 1 giving "p001" and 12 giving "p012". Table
        // rows must use the same padding to be found.
        Assert.Equal("Link.LinkToWorldObject.house-p001", LocalizationKeys.PartName(new LinkToWorldObject("house"), 1));
        Assert.Equal("Link.LinkToWorldObject.house-p012-description", LocalizationKeys.PartDescription(new LinkToWorldObject("house"), 12));
        // Only the enumeration's own name enters the key, not the type it is nested in:
        // Quest.QuestType gives "QuestType", and Task.Type below gives just "Type".
        Assert.Equal("Enum.QuestType.Daily", LocalizationKeys.Enum(Quest.QuestType.Daily));
        // A number with no named member is written as digits, so building the key does not fail.
        Assert.Equal("Enum.MessageType.77", LocalizationKeys.Enum((MessageType)77));
        Assert.Equal("Roof", manager.GetPartNameForLink(new LinkToWorldObject("house"), 12));
        Assert.Equal("Chop", manager.GetTextForEnum(Orvandel.Game.Data.State.Task.Type.Chop));
    }

    [Fact]
    public void Missing_and_empty_texts_show_the_key_and_log_each_time()
    {
        options.Set(Language.Russian);
        using var logs = Log.Capture();

        Assert.Equal("english-only", manager.GetText("english-only"));
        Assert.Equal("nowhere", manager.GetText("nowhere"));
        Assert.Equal("nowhere", manager.GetText("nowhere"));
        // An empty key gives back an empty text without logging, which is why the list below holds
        // three errors and not four.
        Assert.Equal(string.Empty, manager.GetText(string.Empty));
        options.Set(Language.English);
        Assert.Equal("Only English", manager.GetText("english-only"));

        // The repeated error for "nowhere" shows that misses are not remembered; each failed
        // lookup logs again.
        Assert.Equal(
            ["Localization for key 'english-only' is empty", "Localization for key 'nowhere' not found", "Localization for key 'nowhere' not found"],
            logs.Errors);
    }

    [Fact]
    public void Too_few_parameters_leave_the_text_unformatted_with_two_errors_for_plain_and_enumeration_texts()
    {
        using var logs = Log.Capture();

        // One argument cannot fill both {0} and {1}, so the raw text comes back and two errors are
        // logged, the last naming key, value and argument count.
        Assert.Equal("{0} of {1}", manager.GetText("pair", "one"));
        Assert.Equal("2 of 5", manager.GetText("pair", 2, 5));
        // With no arguments at all the placeholders are returned as they stand, and this is not an
        // error: the count of two below comes entirely from the first call.
        Assert.Equal("{0} of {1}", manager.GetText("pair"));
        Assert.Equal(2, logs.Errors.Count());
        Assert.Equal("localization key: 'pair', value: '{0} of {1}', arguments count: 1", logs.Errors.Last());

        // Clearing the capture lets the second half count its own errors from zero.
        logs.Clear();
        var enumTable = ConfigJson.Records.Deserialize<Orvandel.Game.Data.Localization.Localization>(
            """{"keyValues": [{"key": "Enum.MessageType.PageLabel", "valueEng": "{0}/{1}", "valueRus": "{0}/{1}"}]}""");
        var enumManager = new LocalizationManager(enumTable);
        enumManager.Init(options);
        Assert.Equal("{0}/{1}", enumManager.GetTextForEnum(MessageType.PageLabel, 1));
        Assert.Equal(2, logs.Errors.Count());
        Assert.Equal("localization key: 'Enum.MessageType.PageLabel', value: '{0}/{1}', arguments count: 1", logs.Errors.Last());
    }

    /// <summary>
    /// In-memory options for the manager under test, each held in a stateful event that starts with
    /// a fixed value. Only the language is varied by the tests; the other members satisfy the
    /// interface.
    /// </summary>
    private sealed class LanguageOption : IOptionsManager
    {
        /// <summary>
        /// The enumeration needs its full name here because, inside this class, the simple name
        /// Language in an expression means the property below.
        /// </summary>
        private readonly StatefulEventInt<Language> language = StatefulEventInt.CreateEnum(Orvandel.Game.Data.Enums.Language.English);

        public IStatefulEvent<Language> Language => language;

        public StatefulEventInt<Orvandel.Game.Data.Enums.Boolean> TapControlEnabled { get; } = StatefulEventInt.CreateEnum(Orvandel.Game.Data.Enums.Boolean.Yes);

        public StatefulEventInt<Orvandel.Game.Data.Enums.Boolean> VibrationsEnabled { get; } = StatefulEventInt.CreateEnum(Orvandel.Game.Data.Enums.Boolean.Yes);

        public StatefulEventInt<byte> SFXVolume { get; } = StatefulEventInt.Create((byte)255);

        public StatefulEventInt<byte> MusicVolume { get; } = StatefulEventInt.Create((byte)255);

        /// <summary>
        /// The public properties expose the concrete type, which can be set, while the interface
        /// asks for IStatefulEvent. C# requires an exact type match to implement an interface
        /// property, hence these explicit forwards.
        /// </summary>
        IStatefulEvent<Orvandel.Game.Data.Enums.Boolean> IOptionsManager.TapControlEnabled => TapControlEnabled;

        IStatefulEvent<Orvandel.Game.Data.Enums.Boolean> IOptionsManager.VibrationsEnabled => VibrationsEnabled;

        IStatefulEvent<byte> IOptionsManager.SFXVolume => SFXVolume;

        IStatefulEvent<byte> IOptionsManager.MusicVolume => MusicVolume;

        /// <summary>
        /// Nothing is loaded from the cache; the field and property initializers already supply the
        /// starting values.
        /// </summary>
        public void Init(ICacheManager cacheManager)
        {
        }

        public void Set(Language value) => language.Set(value);

        /// <summary>
        /// Builds a new GameOptions from the current values on each call, the reverse of
        /// SetOptions.
        /// </summary>
        public GameOptions GetOptions() => new()
        {
            tapControlEnabled = TapControlEnabled.Value,
            vibrationsEnabled = VibrationsEnabled.Value,
            language = language.Value,
            sfxVolume = SFXVolume.Value,
            musicVolume = MusicVolume.Value,
        };

        public void SetOptions(GameOptions options)
        {
            SetTapControlEnabled(options.tapControlEnabled);
            SetVibrationsEnabled(options.vibrationsEnabled);
            SetLanguage(options.language);
            SetSFXVolume(options.sfxVolume);
            SetMusicVolume(options.musicVolume);
        }

        public void SetLanguage(Language value) => language.Set(value);

        public void SetTapControlEnabled(Orvandel.Game.Data.Enums.Boolean value) => TapControlEnabled.Set(value);

        public void SetVibrationsEnabled(Orvandel.Game.Data.Enums.Boolean value) => VibrationsEnabled.Set(value);

        public void SetSFXVolume(byte value) => SFXVolume.Set(value);

        public void SetMusicVolume(byte value) => MusicVolume.Set(value);
    }
}
