/*
 * Checks that a notification falling due while the game is in the background is handed to the
 * Linux notify-send command. Tests search for the command in a private temporary folder, where
 * InstallStandIn can place a script that writes its arguments to a file. The clock is advanced by
 * hand and Update triggers the delivery, after which WaitForArguments polls for the file.
 */
using Orvandel.Game.Data.Enums;
using Xunit;
using static Orvandel.Game.Tests.Notifications.NotificationsRun;

namespace Orvandel.Game.Tests.Notifications;

public sealed class DesktopNotifierTests : IDisposable
{
    /// <summary>
    /// A fresh name per test instance keeps runs apart; Dispose deletes the folder with everything
    /// in it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orvandel-notify-" + Guid.NewGuid().ToString("N"));

    public DesktopNotifierTests()
    {
        Directory.CreateDirectory(folder);
    }

    private string Received => Path.Combine(folder, "received.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void In_the_background_a_due_notification_goes_to_the_desktop_when_it_is_due()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "notify-send is the Linux desktop's");
        InstallStandIn();
        var now = new DateTime(2030, 3, 10, 20, 0, 0, DateTimeKind.Utc);
        var run = Start(now, searchPath: folder);
        // The quote, $HOME and backticks would be altered if a shell interpreted the text, so
        // their unchanged arrival shows that they are passed as plain arguments.
        run.Controller.Set(MobileNotificationType.ItemCrafted, "Planks are ready", "Collect them at the sawmill; it's $HOME `x`", Unix(now) + 60);
        run.Application.NotifyPauseChanged(true);

        run.Clock.Advance(TimeSpan.FromSeconds(59));
        run.Service.Update();
        // Gives a process started too early time to write its file; without the wait the check
        // could pass by chance.
        Thread.Sleep(300);
        Assert.False(File.Exists(Received));

        run.Clock.Advance(TimeSpan.FromSeconds(1));
        run.Service.Update();

        Assert.Equal(["--app-name=Orvandel", "Planks are ready", "Collect them at the sawmill; it's $HOME `x`"], WaitForArguments());
    }

    [SkippableFact]
    public void Without_notify_send_nothing_is_shown_and_nothing_fails()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "notify-send is the Linux desktop's");
        var now = new DateTime(2030, 3, 10, 20, 0, 0, DateTimeKind.Utc);
        var run = Start(now, searchPath: folder);
        run.Controller.Set(MobileNotificationType.ItemCrafted, Unix(now) + 1);
        run.Application.NotifyPauseChanged(true);

        run.Clock.Advance(TimeSpan.FromSeconds(1));
        run.Service.Update();

        // No script was installed, so the command cannot be found, yet the entry is still marked
        // as delivered.
        Assert.Equal(Game.Notifications.ScheduledNotificationStatus.Delivered, run.Entries()[^1].Status);
    }

    private void InstallStandIn()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var script = Path.Combine(folder, "notify-send");
        // Writes one argument per line to a temporary file and then renames it, so the polling
        // test never reads a half-written file.
        File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$0.tmp\" && mv \"$0.tmp\" \"$(dirname \"$0\")/received.txt\"\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private string[] WaitForArguments()
    {
        // Waits at most 100 * 50 ms, about five seconds. If the file never appears, the read below
        // throws and fails the test.
        for (var i = 0; i < 100 && !File.Exists(Received); i++)
        {
            Thread.Sleep(50);
        }

        return File.ReadAllLines(Received);
    }
}
