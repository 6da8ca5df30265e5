/*
 * Checks the localization table from two sides. CheckLocalization first goes through the entries
 * for empty or repeated keys, empty texts and placeholders that differ between the two languages,
 * and indexes the keys as it goes. It then compares that index with the keys KeysAskedFor yields
 * from records, enums and notification settings, and reports the ones that are missing. The keys
 * are built by LocalizationKeys, so a change of key format there changes what is demanded here.
 */
using System.Text.RegularExpressions;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Localization;
using Task = Orvandel.Game.Data.State.Task;

namespace Orvandel.Game.Data.Content;

public sealed partial class ContentChecker
{
    private void CheckLocalization(Dictionary<string, Dictionary<string, object>> records, Orvandel.Game.Data.Localization.Localization localization)
    {
        const string file = PackagedContent.LocalizationFile;
        var entries = localization.keyValues ?? [];
        // Maps a key to the index of its first entry, which the duplicate message points back to.
        var byKey = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var index = 0; index < entries.Length; index++)
        {
            var entry = entries[index];
            var record = $"key '{entry.key}'";
            if (string.IsNullOrEmpty(entry.key))
            {
                Report(file, $"keyValues[{index}]", "key", "the key is empty");
                // An entry without a key is left out of the index, so the index never holds an
                // empty key.
                continue;
            }

            // The first entry wins. A later one with the same key is reported and skipped, so its
            // texts are not checked.
            if (byKey.TryAdd(entry.key, index) is false)
            {
                Report(file, record, $"keyValues[{index}]", $"the key is also at keyValues[{byKey[entry.key]}]");
                continue;
            }

            // One finding per entry: if both texts are empty, only valueEng is named. Placeholders
            // are compared only when both texts have content, since an empty one would differ for
            // that reason alone.
            if (string.IsNullOrEmpty(entry.valueEng) || string.IsNullOrEmpty(entry.valueRus))
            {
                Report(file, record, string.IsNullOrEmpty(entry.valueEng) ? "valueEng" : "valueRus", "the text is empty");
            }
            else if (!Placeholders(entry.valueEng).SetEquals(Placeholders(entry.valueRus)))
            {
                Report(file, record, "valueRus", "the placeholders differ from the English text's");
            }
        }

        foreach (var (key, reason) in KeysAskedFor(records))
        {
            if (!byKey.ContainsKey(key))
            {
                Report(file, $"key '{key}'", "-", $"missing: the game asks for it ({reason})");
            }
        }
    }

    private IEnumerable<(string Key, string Reason)> KeysAskedFor(Dictionary<string, Dictionary<string, object>> records)
    {
        foreach (var id in records["Item"].Keys)
        {
            var link = new LinkToItem(id);
            yield return (LocalizationKeys.Name(link), "item name");
            yield return (LocalizationKeys.Description(link), "item description");
            yield return (LocalizationKeys.WhereToFind(link), "where to find the item");
        }

        foreach (var (id, record) in records["WorldObject"])
        {
            var link = new LinkToWorldObject(id);
            yield return (LocalizationKeys.Name(link), "world object name");
            // Stages count from 1 up to and including MaxLevel: a MaxLevel of 3 asks for parts 1,
            // 2 and 3, and 0 asks for none.
            for (var part = 1; part <= ((WorldObject)record).data.MaxLevel; part++)
            {
                yield return (LocalizationKeys.PartName(link, part), "building stage");
            }
        }

        foreach (var id in records["ShopLot"].Keys)
        {
            yield return (LocalizationKeys.Name(new LinkToShopLot(id)), "shop lot name");
        }

        // Message types and languages are demanded for each enum value, used or not, so a new
        // value needs a text at once. Tutorial texts and quest titles below are demanded only
        // where a record uses them.
        foreach (var value in Enum.GetValues<MessageType>())
        {
            yield return (LocalizationKeys.Enum(value), "message text");
        }

        foreach (var value in Enum.GetValues<Language>())
        {
            yield return (LocalizationKeys.Enum(value), "language name");
        }

        // Many steps can share a text; without Distinct a missing key would be reported once for
        // each use.
        foreach (var value in UsedTutorialTexts(records).Distinct())
        {
            yield return (LocalizationKeys.Enum(value), "tutorial text");
        }

        foreach (var value in UsedTaskTypes(records).Distinct())
        {
            yield return (LocalizationKeys.Enum(value), "quest title");
        }

        foreach (var config in Settings.notifications.notificationConfigs ?? [])
        {
            // A null key becomes an empty one, which the index never holds, so a notification
            // without a key is reported as missing its text.
            yield return (config.titleKey ?? string.Empty, $"notification title of {config.type}");
            yield return (config.textKey ?? string.Empty, $"notification text of {config.type}");
        }
    }

    private static IEnumerable<TutorialMessageText> UsedTutorialTexts(Dictionary<string, Dictionary<string, object>> records)
    {
        foreach (var record in records["Tutorial"].Values)
        {
            foreach (var step in ((Tutorial)record).data.steps ?? [])
            {
                var step2 = step;
                // Must run before the texts are collected, so that whatever it clears from the
                // step is not demanded as a translation.
                step2.ClearUnusedSubRecords();
                TutorialMessageText[] texts =
                [
                    step2.message.messageText, step2.message.continueButtonText, step2.moveLearning.messageText, step2.moveLearning.hintText,
                    step2.path.messageText, step2.closeWindow.hintText, step2.completeOperation.messageText, step2.completeOperation.continueButtonText,
                    step2.worldObjectStateUpdated.messageText, step2.worldObjectStateUpdated.hintText, step2.questStateUpdated.hintText,
                    .. step2.actionWithObject.messagesToGo ?? [], .. step2.actionWithObject.messagesToAction ?? [], .. step2.actionWithObject.hintTexts ?? [],
                    .. step2.actionWithItem.messagesToGo ?? [], .. step2.actionWithItem.messagesToAction ?? [], .. step2.actionWithItem.hintTexts ?? [],
                ];
                // Empty marks a field that has no text, so no key is asked for it.
                foreach (var text in texts.Where(text => text != TutorialMessageText.Empty))
                {
                    yield return text;
                }
            }
        }
    }

    /// <summary>
    /// Quest titles depend on the task type, which comes from two places: the task fixed in a
    /// static quest and the rules by which a generator makes tasks. Repeats are left in for the
    /// caller to remove.
    /// </summary>
    private static IEnumerable<Task.Type> UsedTaskTypes(Dictionary<string, Dictionary<string, object>> records)
    {
        foreach (var record in records["QuestStatic"].Values)
        {
            yield return ((QuestStatic)record).data.task.type;
        }

        foreach (var record in records["QuestGenerator"].Values)
        {
            foreach (var rule in ((QuestGenerator)record).data.taskGenerationRules ?? [])
            {
                yield return rule.type;
            }
        }
    }

    /// <summary>
    /// Returns the distinct placeholder numbers as a set, so order and repetition do not matter:
    /// "{0} of {1}" and "{1}: {0}, {0}" both give 0 and 1.
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        [.. PlaceholderPattern().Matches(text).Select(match => match.Groups[1].Value)];

    /// <summary>
    /// Group 1 is the number alone, with any alignment or format after it ignored: "{0}", "{0,5}"
    /// and "{0:N2}" all yield "0", while "{name}" does not match.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
