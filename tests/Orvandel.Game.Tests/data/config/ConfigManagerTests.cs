/*
 * Drives ConfigManager through a temporary content folder and a web client whose requests the test
 * finishes by hand, so no case depends on a network. The Manager helper wires both in: a null mask
 * leaves the download out, while a mask makes LoadConfigs open a request that the test finds in
 * web.Requests. Finishing that request settles the promise during the call, but download progress
 * is polled by the timers and moves on when the test steps the frame loop. Lookups by link read
 * the packaged record and then try to apply the downloaded document to it. xUnit builds a new
 * instance per case, so the folder, clock and requests are not shared between cases.
 */
using Orvandel.Game.Core;
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;
using Orvandel.Platform.Web;
using Xunit;

namespace Orvandel.Game.Tests.Data.Config;

public sealed class ConfigManagerTests : IDisposable
{
    /// <summary>
    /// The stack limit of 50 marks the packaged value: a lookup that gives 50 used the file, and
    /// one that gives 99 used the downloaded document.
    /// </summary>
    private const string wood = """{"type": 20, "worth": 1, "material": {"maxStackCount": 50}}""";

    private readonly ContentFolder content = new();
    private readonly FrameClock clock = new();
    private readonly FrameLoop loop;
    private readonly Timers timers;
    private readonly ManualWebClient web = new();

    public ConfigManagerTests()
    {
        loop = new FrameLoop(clock);
        timers = new Timers(clock);
        // The manager polls through these timers, so loop.Step reaches its progress poll only
        // because they are registered here.
        loop.Add(timers);
        // The island map must be packaged as well, because a document whose settings name a map
        // without a packaged record is refused.
        content.Record("Item", "wood", wood).Record("Item", "tools/axe", """{"type": 10, "tool": {"maxDurability": 30}}""").WithIsland();
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void Without_the_download_loading_resolves_at_once_with_full_progress_and_packaged_settings()
    {
        var manager = Manager(cloudMask: null);

        // The cast gives access to CurrentState. No frame is stepped before the check, so the
        // promise has to be resolved by the time LoadConfigs returns.
        var promise = (BaseDeferred)manager.LoadConfigs();

        Assert.Equal(BaseDeferred.States.Resolved, promise.CurrentState);
        Assert.Equal(1f, manager.DownloadProgress.Value);
        Assert.Equal(23, manager.BuildNumber);
        Assert.Equal(2f, manager.GameSettings.world.cellTileSize);
        // The packaged settings do carry a configPublicURLMask, yet with no mask in the options no
        // request may go out.
        Assert.Empty(web.Requests);
    }

    [Fact]
    public void Settings_left_to_their_first_use_are_read_then_and_a_damaged_file_fails_there_instead_of_in_the_constructor()
    {
        var deferred = new ConfigManager(new ConfigManagerOptions { ContentFolder = content.Root, ReadSettingsOnFirstUse = true });
        deferred.LoadPackagedSettings();
        Assert.Equal(23, deferred.BuildNumber);

        // Replaces the file only after the first manager has read build 23. The array in place of
        // a number then makes the eager constructor throw, while the deferred one succeeds and
        // fails at its first read.
        content.Write(PackagedContent.GameSettingsFile, """{ "buildNumber": [] }""");
        Assert.Throws<ContentException>(() => new ConfigManager(new ConfigManagerOptions { ContentFolder = content.Root }));
        var damaged = new ConfigManager(new ConfigManagerOptions { ContentFolder = content.Root, ReadSettingsOnFirstUse = true });
        var error = Assert.Throws<ContentException>(damaged.LoadPackagedSettings);
        Assert.StartsWith("GameSettings.json: ", error.Message, StringComparison.Ordinal);
        // The same exception instance comes back, so the failure is remembered: a second attempt
        // at reading the file would have produced a new object.
        Assert.Same(error, Assert.Throws<ContentException>(() => damaged.GameSettings));
    }

    [Fact]
    public void A_link_finds_its_packaged_record_once_and_every_caller_shares_it()
    {
        var manager = Manager(cloudMask: null);

        var first = manager.GetByLink(new LinkToItem("tools/axe"));
        // With the file gone, the second lookup can succeed only from the record kept by the first
        // one.
        File.Delete(Path.Combine(content.Root, "LinkTargets/Item/tools/axe.json"));
        var second = manager.GetByLink(new LinkToItem("tools/axe"));

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(30, first.data.tool.maxDurability);
        // Neither id has a file in the folder, and both lookups answer null instead of throwing.
        Assert.Null(manager.GetByLink(new LinkToItem("stone")));
        Assert.Null(manager.GetByLink(new LinkToItem("null")));
    }

    [Fact]
    public void Sounds_are_found_by_link_like_records()
    {
        // Uses Write because Record would wrap the text in a "data" object, while a sound file
        // holds its presentation at the top level.
        content.Write("LinkTargets/AudioClip/ui/click.json", """{"presentation": {"file": "click.wav"}}""");
        var manager = Manager(cloudMask: "http://config.test/{0}");
        using var logs = Log.Capture();

        var click = manager.GetByLink(new LinkToAudioClip("ui/click"));

        Assert.Equal("click.wav", click!.presentation.GetProperty("file").GetString());
        // A mask is set and no document has arrived, a state in which an item lookup logs an
        // error; a sound lookup must stay silent.
        Assert.Empty(logs.Errors);
    }

    /// <summary>
    /// The first id matters most: from LinkTargets/Item it would climb two levels to
    /// GameSettings.json, a file that does exist, so a null result there cannot be put down to a
    /// missing file.
    /// </summary>
    [Theory]
    [InlineData("../../GameSettings")]
    [InlineData("/etc/hostname")]
    [InlineData("tools\\axe")]
    public void An_id_that_would_leave_its_kind_folder_is_refused_with_an_error(string id)
    {
        var manager = Manager(cloudMask: null);
        using var logs = Log.Capture();

        Assert.Null(manager.GetByLink(new LinkToItem(id)));
        Assert.Contains(logs.Errors, e => e.StartsWith($"Item id '{id}' refused: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_record_file_is_refused_naming_the_file_the_record_and_the_field()
    {
        // Text where a number belongs makes parsing fail. Record wraps the text in "data", which
        // is why the reported field path starts with $.data.
        content.Record("Item", "plank", """{"type": 20, "material": {"maxStackCount": "many"}}""");
        var manager = Manager(cloudMask: null);
        using var logs = Log.Capture();

        Assert.Null(manager.GetByLink(new LinkToItem("plank")));
        var error = Assert.Single(logs.Errors);
        Assert.StartsWith("LinkTargets/Item/plank.json: Item 'plank' refused: ", error, StringComparison.Ordinal);
        Assert.Contains("$.data.material.maxStackCount", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_document_overrides_packaged_data_on_first_lookup_first_entry_winning()
    {
        var manager = Manager(cloudMask: "http://config.test/{0}.json");
        var loaded = false;
        // The settings are read inside the callback, so loaded turns true only if the document's
        // tile size of 4 has replaced the packaged 2 before the promise resolves.
        manager.LoadConfigs().Done(() => loaded = manager.GameSettings.world.cellTileSize == 4f);
        // The {0} in the mask is filled with a name built from the packaged build number, padded
        // to six digits: 23 becomes OrvaConfig_000023.
        Assert.Equal("http://config.test/OrvaConfig_000023.json", web.Requests.Single().Url);

        web.Requests[0].Succeed("""
            {"gameSettings": {"world": {"map": {"mapId": "island"}, "cellTileSize": 4, "worldObjectTileSize": 1},
                              "items": {"inventories": [{"inventoryType": 10}, {"inventoryType": 20}, {"inventoryType": 30}, {"inventoryType": 40}, {"inventoryType": 50}, {"inventoryType": 60}]}},
             "items": [{"id": "wood", "data": {"type": 20, "material": {"maxStackCount": 99}}},
                       {"id": "wood", "data": {"type": 20, "material": {"maxStackCount": 7}}}]}
            """);
        loop.Step(0.02);

        Assert.True(loaded);
        Assert.Equal(1f, manager.DownloadProgress.Value);
        // Three limits compete for wood: 50 in the package, 99 in the first entry and 7 in the
        // second. The result of 99 shows that the document beats the package and that a repeated
        // id does not replace the earlier entry.
        Assert.Equal(99, manager.GetByLink(new LinkToItem("wood"))!.MaxStackCount);
    }

    [Fact]
    public void A_document_cannot_add_a_record_and_says_which_one_it_failed_on()
    {
        var manager = Manager(cloudMask: "http://config.test/{0}");
        manager.LoadConfigs();
        web.Requests[0].Succeed("""{"gameSettings": {}, "items": [{"id": "gold", "data": {"type": 5}}]}""");
        // Capture starts after the body is delivered, so the single error counted below comes from
        // the lookup and not from the download.
        using var logs = Log.Capture();

        Assert.Null(manager.GetByLink(new LinkToItem("gold")));
        // Reads Entries instead of Errors because the attached exception is checked too, not just
        // the message.
        var error = Assert.Single(logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("failed to apply remote config for Item:gold", error.Message);
        Assert.NotNull(error.Exception);
    }

    [Fact]
    public void A_lookup_before_any_document_arrived_logs_the_failure_and_keeps_the_packaged_record()
    {
        var manager = Manager(cloudMask: "http://config.test/{0}");
        using var logs = Log.Capture();

        // The lookup has to come before LoadConfigs, since it is the first lookup that settles the
        // record.
        var wood = manager.GetByLink(new LinkToItem("wood"));
        manager.LoadConfigs();
        web.Requests[0].Succeed("""{"gameSettings": {}, "items": [{"id": "wood", "data": {"type": 20, "material": {"maxStackCount": 1}}}]}""");

        Assert.Equal(50, wood!.MaxStackCount);
        Assert.Same(wood, manager.GetByLink(new LinkToItem("wood")));
        // Two lookups leave one "failed" message, as the second is answered from the kept record.
        // The filter leaves out other errors logged while the body is handled.
        Assert.Equal(["failed to apply remote config for Item:wood"], logs.Errors.Where(e => e.StartsWith("failed", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rejection message is put together from the result name and the error text. The status is
    /// not added separately: 404 shows up in the second row only because the error text contains
    /// it.
    /// </summary>
    [Theory]
    [InlineData(WebRequestResult.ConnectionError, "Connection refused", 0, "error type: ConnectionError, error message: Connection refused")]
    [InlineData(WebRequestResult.ProtocolError, "HTTP/1.1 404 Not Found", 404, "error type: ProtocolError, error message: HTTP/1.1 404 Not Found")]
    public void A_failed_download_rejects_and_the_packaged_settings_stay(WebRequestResult result, string error, int status, string expected)
    {
        var manager = Manager(cloudMask: "http://config.test/{0}");
        Exception? failure = null;

        manager.LoadConfigs().Fail(e => failure = e);
        web.Requests[0].Finish(result, error, status);

        // No frame is stepped, so the rejection must reach the callback during Finish. If it never
        // came, failure would be null and the comparison would fail.
        Assert.Equal(expected, failure?.Message);
        Assert.Equal(2f, manager.GameSettings.world.cellTileSize);
    }

    /// <summary>
    /// The rows run from text that is not JSON, through wrong types and numbers out of range (1e39
    /// exceeds the largest float, about 3.4e38), to content that parses but breaks a rule, such as
    /// 0 cells where 4 × 4 needs 16. The body with empty gameSettings appears twice because one
    /// refusal lists several problems, separated by semicolons. Rows that splice in
    /// RunnableSettings keep the settings valid, so that the fault in the record is what gets
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("<html>not json</html>", "is not valid: ")]
    [InlineData("""{"gameSettings": {"world": {"cellTileSize": "big"}}}""", "$.gameSettings.world.cellTileSize")]
    [InlineData("""{"gameSettings": {}, "items": [{"id": "wood", "data": {"material": {"maxStackCount": 1e30}}}]}""", "$.items[0].data.material.maxStackCount")]
    [InlineData("""{"gameSettings": {"userInterface": {"animationSpeed": 1e39}}}""", "$.gameSettings.userInterface.animationSpeed")]
    [InlineData("""{"items": []}""", "it has no gameSettings")]
    [InlineData("""{"gameSettings": {}}""", "refused: $.gameSettings.world.map: the map '' has no packaged record; ")]
    [InlineData("""{"gameSettings": {}}""", "$.gameSettings.items.inventories: there is no inventory of type Chest")]
    [InlineData("""{"gameSettings": {"world": {"map": {"mapId": "atlantis"}, "cellTileSize": 2, "worldObjectTileSize": 1}}}""", "$.gameSettings.world.map: the map 'atlantis' has no packaged record")]
    [InlineData("""{"gameSettings": {"world": {"cellTileSize": 2}}}""", "$.gameSettings.world: cellTileSize 2 and worldObjectTileSize 0 must be positive")]
    [InlineData("""{"gameSettings": {""" + ContentFolder.RunnableSettings + """}, "worldObjects": [{"id": "tree", "data": {"claimables": [{"items": [{"linkToItem": {"itemId": "wood"}, "probability": 2, "amount": 1}]}]}}]}""", "$.worldObjects[0].data.claimables[0].items[0].probability: probability 2 is outside 0…1")]
    [InlineData("""{"gameSettings": {""" + ContentFolder.RunnableSettings + """}, "items": [{"id": "plank", "data": {"type": 50, "craftRecipe": {"input": {"items": [{"linkToItem": {"itemId": "wood"}, "amount": 0}]}}}}]}""", "$.items[0].data.craftRecipe.input.items[0].amount: amount 0 of 'wood' is not positive")]
    [InlineData("""{"gameSettings": {""" + ContentFolder.RunnableSettings + """}, "maps": [{"id": "island", "data": {"size": {"x": 4, "y": 4}, "cells": []}}]}""", "$.maps[0].data.cells: 0 cells for a size of 4 × 4")]
    public void A_text_that_is_not_a_valid_document_rejects_naming_the_field(string body, string expectedInMessage)
    {
        var manager = Manager(cloudMask: "http://config.test/{0}");
        Exception? failure = null;

        manager.LoadConfigs().Fail(e => failure = e);
        web.Requests[0].Succeed(body);

        Assert.IsType<ConfigDownloadException>(failure);
        Assert.Contains(expectedInMessage, failure.Message, StringComparison.Ordinal);
        Assert.Equal(2f, manager.GameSettings.world.cellTileSize);
    }

    [Fact]
    public void Document_folders_that_leave_the_content_fall_back_to_the_packaged_ones()
    {
        var manager = Manager(cloudMask: "http://config.test/{0}");
        using var logs = Log.Capture();

        manager.LoadConfigs();
        // RunnableSettings makes the document acceptable as a whole, so the bad folder and the
        // zero speed are corrected one by one instead of rejecting everything.
        web.Requests[0].Succeed("""{"gameSettings": {""" + ContentFolder.RunnableSettings + """
            , "userInterface": {"animationSpeed": 0, "pathToWindowTemplatesFolder": "../../home", "pathToStageTemplatesFolder": "Stages/Island"}}}
            """);

        var userInterface = manager.GameSettings.userInterface;
        Assert.Equal("UI/Windows", userInterface.pathToWindowTemplatesFolder);
        Assert.Equal("Stages/Island", userInterface.pathToStageTemplatesFolder);
        // An unusable speed becomes 1 and not the packaged 1.5, unlike the window folder, which
        // does return to its packaged value.
        Assert.Equal(1f, userInterface.animationSpeed);
        // One error for the folder and one for the speed; the valid stage folder adds none.
        Assert.Equal(2, logs.Errors.Count());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-2")]
    public void A_packaged_animation_speed_that_would_freeze_windows_becomes_one(string speed)
    {
        using var broken = new ContentFolder(
            """{"buildNumber": 1, "data": {"userInterface": {"animationSpeed": """ + speed
            + """, "pathToWindowTemplatesFolder": "/abs", "pathToStageTemplatesFolder": "UI/Stages"}}}""");
        // Capture must begin before the manager is built, because the constructor reads the
        // settings and logs the corrections.
        using var logs = Log.Capture();

        var manager = new ConfigManager(new ConfigManagerOptions { ContentFolder = broken.Root, Timers = timers });

        Assert.Equal(1f, manager.GameSettings.userInterface.animationSpeed);
        // The rooted "/abs" stands in the packaged settings themselves, so there is no other value
        // to return to and the path becomes empty.
        Assert.Equal(string.Empty, manager.GameSettings.userInterface.pathToWindowTemplatesFolder);
        Assert.Contains(logs.Errors, e => e.StartsWith("GameSettings.json: userInterface.animationSpeed", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_or_damaged_packaged_settings_stop_the_start_naming_the_file()
    {
        // Null settings make the folder skip writing GameSettings.json, which gives the
        // missing-file case; the other folder has the file with text for its build number.
        using var missing = new ContentFolder(settings: null);
        using var damaged = new ContentFolder("""{"buildNumber": "twenty"}""");

        var noFile = Assert.Throws<ContentException>(() => new ConfigManager(new ConfigManagerOptions { ContentFolder = missing.Root }));
        var badFile = Assert.Throws<ContentException>(() => new ConfigManager(new ConfigManagerOptions { ContentFolder = damaged.Root }));

        Assert.StartsWith("GameSettings.json: the packaged file is missing", noFile.Message, StringComparison.Ordinal);
        Assert.StartsWith("GameSettings.json: ", badFile.Message, StringComparison.Ordinal);
        Assert.Contains("$.buildNumber", badFile.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Progress_is_polled_every_frame_until_the_request_ends()
    {
        var manager = Manager(cloudMask: "http://config.test/{0}");
        manager.LoadConfigs();
        var request = web.Requests[0];

        request.Progress = 0.4f;
        loop.Step(0.02);
        Assert.Equal(0.4f, manager.DownloadProgress.Value);

        request.Finish(WebRequestResult.ConnectionError, "gone", 0);
        loop.Step(0.02);
        // The request has ended, so this late change must not be picked up. Progress reads 0.4
        // while the request runs, then 1 after it ends, even on a failure, and stays there.
        request.Progress = 0.1f;
        loop.Step(0.02);
        Assert.Equal(1f, manager.DownloadProgress.Value);
    }

    /// <summary>
    /// The constructor reads the packaged settings at once, so a test that changes
    /// GameSettings.json has to do so before calling this. Records are read at lookup and may be
    /// written later.
    /// </summary>
    private ConfigManager Manager(string? cloudMask) => new(new ConfigManagerOptions
    {
        ContentFolder = content.Root,
        CloudConfigUrlMask = cloudMask,
        WebClient = web,
        Timers = timers,
    });
}
