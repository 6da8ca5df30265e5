/*
 * Runs the whole content check and holds what its parts share: the list of problems, the content
 * folder and the configuration manager. Check creates a checker for one folder, calls Run and
 * returns the collected problems. Run builds the manager, reads the optional files, loads the
 * records by kind and id, and then hands that table to the single checks. They add to the list
 * through Report and return nothing, so one finding does not stop the next check.
 */
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Settings;
using Orvandel.Platform.Logging;

namespace Orvandel.Game.Data.Content;

/// <summary>
/// Lints a packaged content folder the way the game will read it: every file goes through the
/// game's own readers, then the records are checked against each other. One problem per finding.
/// </summary>
public sealed partial class ContentChecker
{
    /// <summary>
    /// Each name serves as the folder to list, the key in the record table and the case in Lookup.
    /// The checks index the table by these names, so removing one makes such an access throw.
    /// </summary>
    private static readonly string[] kinds = ["Cell", "Item", "Map", "WorldObject", "QuestStatic", "QuestGenerator", "ShopLot", "Tutorial", "AudioClip"];

    private readonly List<ContentProblem> problems = [];
    private readonly PackagedContent content;
    /// <summary>
    /// Stays null until Run has built it, and also when the settings cannot be read. Settings and
    /// the checks use it without a test, so they may run only after Run's null check.
    /// </summary>
    private ConfigManager? manager;

    private ContentChecker(string folder)
    {
        content = new PackagedContent(folder);
    }

    public static IReadOnlyList<ContentProblem> Check(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var checker = new ContentChecker(folder);
        checker.Run();
        return checker.problems;
    }

    private GameSettings.Data Settings => manager!.GameSettings;

    private void Run()
    {
        if (!Directory.Exists(content.RootFolder))
        {
            Report(content.RootFolder, "-", "-", "the content folder does not exist");
            return;
        }

        // The manager may log an error where it does not throw. Capturing the log turns those
        // messages into findings too.
        using (var logs = Log.Capture())
        {
            try
            {
                manager = new ConfigManager(new ConfigManagerOptions { ContentFolder = content.RootFolder });
            }
            catch (ContentException error)
            {
                Report(PackagedContent.GameSettingsFile, "GameSettings", "-", error.Message);
            }

            ReportLoggedErrors(logs, PackagedContent.GameSettingsFile, "GameSettings");
        }

        // Both files are read before the null check below, so their problems are reported even
        // when the settings are unusable.
        var localization = ReadOptional(content.ReadLocalization, PackagedContent.LocalizationFile, "Localization");
        var windows = ReadOptional(content.ReadWindowsSettings, PackagedContent.WindowsSettingsFile, "WindowsSettings");
        if (manager is null)
        {
            return;
        }

        // Has to come before the checks, which look up link targets and records in this table.
        var records = ReadAllRecords();
        CheckLinks(records, windows);
        CheckOwnLinks(records);
        CheckMaps(records);
        CheckItems(records);
        CheckCraftTables();
        CheckInventories();
        CheckValues(records);
        CheckSavedGames();
        // Null means the file could not be read, which is already a finding. Going on would report
        // nothing useful about its keys.
        if (localization is not null)
        {
            CheckLocalization(records, localization);
        }
    }

    /// <summary>
    /// Turns a ContentException into a finding and a null result, so the caller can skip what
    /// depends on the file. Other exceptions pass through.
    /// </summary>
    private T? ReadOptional<T>(Func<T> read, string file, string record)
        where T : class
    {
        try
        {
            return read();
        }
        catch (ContentException error)
        {
            Report(file, record, "-", error.Message);
            return null;
        }
    }

    /// <summary>Every packaged record, found by listing the kind folders and looked up through the configuration manager.</summary>
    private Dictionary<string, Dictionary<string, object>> ReadAllRecords()
    {
        var all = new Dictionary<string, Dictionary<string, object>>(StringComparer.Ordinal);
        foreach (var kind in kinds)
        {
            var found = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var id in content.ListRecordIds(kind))
            {
                // A capture per record, disposed at the end of each pass, ties logged errors to
                // the record being loaded.
                using var logs = Log.Capture();
                var record = Lookup(kind, id);
                ReportLoggedErrors(logs, RecordFile(kind, id), $"{kind} '{id}'");
                // A record that did not load is left out, so links to it are later reported as
                // having no packaged record.
                if (record is not null)
                {
                    found[id] = record;
                }
            }

            // Stored even when nothing was found, so the checks can index a kind without testing
            // for it.
            all[kind] = found;
        }

        return all;
    }

    /// <summary>
    /// Picks the link type for a kind, as the manager is asked by typed link. The last arm takes
    /// whatever is not named, so a new kind without its own arm would be looked up as an audio
    /// clip.
    /// </summary>
    private object? Lookup(string kind, string id) => kind switch
    {
        "Cell" => manager!.GetByLink(new LinkToCell(id)),
        "Item" => manager!.GetByLink(new LinkToItem(id)),
        "Map" => manager!.GetByLink(new LinkToMap(id)),
        "WorldObject" => manager!.GetByLink(new LinkToWorldObject(id)),
        "QuestStatic" => manager!.GetByLink(new LinkToQuestStatic(id)),
        "QuestGenerator" => manager!.GetByLink(new LinkToQuestGenerator(id)),
        "ShopLot" => manager!.GetByLink(new LinkToShopLot(id)),
        "Tutorial" => manager!.GetByLink(new LinkToTutorial(id)),
        _ => manager!.GetByLink(new LinkToAudioClip(id)),
    };

    /// <summary>
    /// Builds the path shown in findings, kind folder first. CheckValues cuts the id back out of
    /// it, so the two must change together.
    /// </summary>
    private static string RecordFile(string kind, string id) => $"{PackagedContent.LinkTargetsFolder}/{kind}/{id}{PackagedContent.RecordExtension}";

    private void ReportLoggedErrors(LogCapture logs, string file, string record)
    {
        foreach (var message in logs.Errors)
        {
            Report(file, record, "-", message);
        }
    }

    /// <summary>
    /// Findings are errors unless the caller says otherwise; CheckValues passes on the severity its
    /// rules give.
    /// </summary>
    private void Report(string file, string record, string field, string message, ContentSeverity severity = ContentSeverity.Error) =>
        problems.Add(new ContentProblem(file, record, field, message, severity));
}
