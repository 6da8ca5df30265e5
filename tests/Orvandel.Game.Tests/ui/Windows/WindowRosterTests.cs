/*
 * Checks that the window roster agrees with itself, with the packaged window settings and with the
 * resource names under which templates are stored. The tests walk WindowRoster.All, so a newly
 * registered window is covered without a change here.
 */
using Orvandel.Game.Data.Config;
using Orvandel.Game.Tests.Scenario;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;
using Xunit;

namespace Orvandel.Game.Tests.UI.Windows;

public sealed class WindowRosterTests
{
    [Fact]
    public void The_hud_is_known_by_its_written_out_identity_whatever_its_namespace()
    {
        // The identity differs from the class's real namespace, so it cannot be taken from the
        // type's full name. A type without an identity gives null.
        Assert.Equal("Orvandel.Windows.Hud", WindowRoster.IdentityOf(typeof(Orvandel.Game.UI.Hud.Hud)));
        Assert.Null(WindowRoster.IdentityOf(typeof(HudWindow)));
    }

    [Fact]
    public void Every_registered_window_has_one_class_one_identity_and_an_entry_in_the_packaged_settings()
    {
        var packaged = new PackagedContent(ContentLocation.Shipped).ReadWindowsSettings().settings ?? [];

        // A duplicate makes the distinct count smaller than the total. Identities are compared
        // ordinally, so a difference in case counts as different.
        Assert.Equal(WindowRoster.All.Count, WindowRoster.All.Select(window => window.WindowType).Distinct().Count());
        Assert.Equal(WindowRoster.All.Count, WindowRoster.All.Select(window => window.Identity).Distinct(StringComparer.Ordinal).Count());
        Assert.All(WindowRoster.All, window => Assert.Contains(packaged, entry => entry.windowType == window.SettingsKey));
    }

    [Fact]
    public void Each_template_is_put_where_the_stack_looks_for_the_window()
    {
        using var rig = new UiRig();
        var resources = WindowRoster.AddTemplates(new UiResources(), "Windows", rig.Context);

        // The window's name is passed as the message, so a failure tells which template is
        // missing.
        Assert.All(WindowRoster.All, window =>
            Assert.True(resources.TryLoad<UiTemplate>("Windows/" + window.WindowType.Name, out _), window.WindowType.Name));
    }
}
