/*
 * Checks the promise that a message window returns to its caller: it resolves once, when that
 * message is answered or dropped. NewRig registers the message template and puts a HUD window at
 * the bottom of the stack, which should be all that is left after the messages close. Time is run
 * after each change so that showing and hiding can finish before the state is read.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Tests.UI.Stack;
using Orvandel.Game.UI.Windows.Message;
using Orvandel.Platform.Input;
using Xunit;
using GameWindows = Orvandel.Game.UI.Windows.Windows;

namespace Orvandel.Game.Tests.UI.Windows;

public class MessageTests
{
    [Fact]
    public void A_second_message_shows_its_own_text_and_each_answer_closes_only_its_own_request()
    {
        using var rig = NewRig(out var windows);
        var first = windows.ShowMessage(MessageType.LevelUp, []);
        rig.Host.RunFor(1.0);
        var second = windows.ShowMessage(MessageType.CraftQueueTooLong, []);
        rig.Host.RunFor(1.0);
        // One window instance serves both requests. It shows the newer one now, and the same
        // object is read again after the answer, when it has gone back to the text of the first.
        var message = rig.Window<Message>();
        Assert.Equal("CraftQueueTooLong", message.messageText!.Text);

        message.okButton!.Click();
        rig.Host.RunFor(1.0);

        // The answers come newest first: the OK button resolves the second request while the first
        // stays pending, and the close command below resolves the first.
        Assert.Equal(BaseDeferred.States.Resolved, ((BaseDeferred)second).CurrentState);
        Assert.Equal(BaseDeferred.States.Pending, ((BaseDeferred)first).CurrentState);
        Assert.True(rig.IsVisible<Message>());
        Assert.Equal("LevelUp", message.messageText.Text);
        // Two open requests take a single stack entry, so answering one of them leaves the window
        // in the stack.
        Assert.Equal(["Message", "HudWindow"], rig.StackNames());

        message.OnWindowCloseCommand();
        rig.Host.RunFor(1.0);

        Assert.Equal(BaseDeferred.States.Resolved, ((BaseDeferred)first).CurrentState);
        Assert.False(rig.IsVisible<Message>());
        Assert.Equal(["HudWindow"], rig.StackNames());
    }

    [Fact]
    public void Enter_answers_the_message_and_a_second_press_changes_nothing()
    {
        using var rig = NewRig(out var windows);
        var answered = 0;
        windows.ShowMessage(MessageType.LevelUp, []).Done(() => answered++);
        rig.Host.RunFor(1.0);

        rig.Host.Input.SetKey(Key.Enter, true);
        rig.Host.Step();
        rig.Host.Input.SetKey(Key.Enter, false);
        rig.Host.Step();
        // The message was already answered by Enter, so this extra close must neither raise the
        // count to 2 nor take the HUD off the stack.
        rig.Window<Message>().OnWindowCloseCommand();
        rig.Host.RunFor(1.0);

        Assert.Equal(1, answered);
        Assert.Equal(["HudWindow"], rig.StackNames());
    }

    [Fact]
    public void A_message_dropped_by_a_cleared_stack_is_answered_as_it_goes()
    {
        using var rig = NewRig(out var windows);
        var message = windows.ShowMessage(MessageType.LevelUp, []);
        rig.Host.RunFor(1.0);

        // Nobody answers here. The promise still has to resolve, or whoever waits on it would wait
        // forever.
        rig.Manager.ClearStack().StackingShow<HudWindow>();
        rig.Host.RunFor(1.0);

        Assert.False(rig.IsVisible<Message>());
        Assert.Equal(BaseDeferred.States.Resolved, ((BaseDeferred)message).CurrentState);
    }

    /// <summary>
    /// Builds the rig with the message template registered before any message is asked for, and
    /// hands the window helper out beside it. The caller disposes the rig.
    /// </summary>
    private static UiRig NewRig(out GameWindows windows)
    {
        var rig = new UiRig();
        rig.Resources.Add("Windows/Message", MessageTemplate.Create(rig.Context, rig.Texts));
        rig.Show<HudWindow>();
        var manager = rig.Manager;
        windows = new GameWindows(() => manager);
        return rig;
    }
}
