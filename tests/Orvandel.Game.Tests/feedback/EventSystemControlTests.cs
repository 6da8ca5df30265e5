/*
 * Checks that blocking input for a client switches the event system off and that releasing it
 * switches it back on. The control keeps a flag per client rather than a count, and exposes the
 * combined result through BlockedState.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Feedback;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Feedback;

public sealed class EventSystemControlTests
{
    [Fact]
    public void Blocks_are_flags_so_one_release_undoes_two_blocks_and_input_comes_back()
    {
        using var host = new HeadlessHost();
        var control = new EventSystemControl(host.Host.Events);

        control.Block(EventSystemClient.UIManager);
        control.Block(EventSystemClient.UIManager);
        Assert.False(host.Host.Events.Enabled);
        Assert.Equal("EventSystemControl.clients: UIManager:True", control.ToString());

        // One release is enough after two blocks. The client stays listed with False instead of
        // being removed.
        control.Release(EventSystemClient.UIManager);

        Assert.True(host.Host.Events.Enabled);
        Assert.False(control.BlockedState.Value);
        Assert.Equal("EventSystemControl.clients: UIManager:False", control.ToString());
    }

    [Fact]
    public void Without_an_event_system_a_block_is_only_a_warning()
    {
        using var logs = Log.Capture();
        var control = new EventSystemControl(eventSystem: null);

        control.Block(EventSystemClient.UIManager);

        // The blocked state is still recorded, although there is no event system to switch off.
        Assert.True(control.BlockedState.Value);
        Assert.Equal(["eventSystem is null but expected to be existing instance, check stack trace and fix this error"], logs.Warnings);
    }
}
