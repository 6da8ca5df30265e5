/*
 * Tests how PurchaseAnswer settles the deferred answer of a purchase offer. Show ties a request
 * number to a deferred, Answer settles it once, and DeclineIfDropped settles offers whose request
 * is no longer on the stack, as told by the function given to the constructor.
 */
using Orvandel.Game.Core.Promises;
using Orvandel.Game.UI.Windows;
using Xunit;

namespace Orvandel.Game.Tests.UI.Windows;

public class PurchaseAnswerTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void An_offer_is_answered_once_by_its_first_answer(bool firstAnswer, bool secondAnswer, bool expected)
    {
        var answer = new PurchaseAnswer(_ => true);
        var response = Deferred<bool>.GetFromPool();
        var answers = new List<bool>();
        response.Done(answers.Add);
        answer.Show(7, response);

        Assert.True(answer.Answer(firstAnswer));
        Assert.False(answer.Answer(secondAnswer));

        // Done has added each result to the list, so a single entry shows that the refused second
        // answer never reached the listener.
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void Every_offer_shown_whose_request_left_the_stack_unanswered_is_declined_and_one_still_on_it_waits()
    {
        var onStack = new HashSet<int> { 1, 2 };
        var answer = new PurchaseAnswer(onStack.Contains);
        var first = Deferred<bool>.GetFromPool();
        var second = Deferred<bool>.GetFromPool();
        answer.Show(1, first);

        answer.Show(2, second);
        // Showing a second offer must not settle the first while request 1 is still on the stack.
        Assert.Equal(BaseDeferred.States.Pending, first.CurrentState);

        onStack.Clear();
        answer.DeclineIfDropped();

        Assert.Equal((BaseDeferred.States.Resolved, BaseDeferred.States.Resolved), (first.CurrentState, second.CurrentState));
        Assert.False(answer.Answer(true));
        Assert.False(answer.Show(2, second));
    }
}
