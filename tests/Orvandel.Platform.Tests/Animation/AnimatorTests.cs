/*
 * Drives an animator by hand through a small avatar controller and checks its states, fades,
 * events, triggers, behaviours, layers and error handling. The controller is shared by the tests
 * as a static definition, while MakeAnimator gives a test its own scene and animator, so
 * parameters and play position do not carry over. Tests set parameters, call Step with a chosen
 * time and then read the state. A step first picks a transition and then advances the state it
 * lands in, which the expected times below depend on.
 */
using Orvandel.Platform.Animation;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The state lengths fix the arithmetic in the tests: Walk and Chop last 1 second, so their
    /// normalized time equals seconds played, while Sad lasts 0.5 seconds and runs twice as fast.
    /// Changing a length, a threshold or the 0.2 second fade shifts the expected numbers.
    /// </summary>
    private static readonly AnimatorController avatarController = new(
        "avatar",
        [
            new AnimatorParameter("RunSpeed", AnimatorParameterKind.Float),
            new AnimatorParameter("PrepareForOperationState", AnimatorParameterKind.Integer),
            new AnimatorParameter("DoOperationNow", AnimatorParameterKind.Bool),
            new AnimatorParameter("ToolBroken", AnimatorParameterKind.Trigger),
        ],
        [
            new AnimatorLayer(
                "Base",
                [
                    new AnimatorState("Idle", 2f),
                    new AnimatorState("Walk", 1f),
                    new AnimatorState("Chop", 1f) { Events = [new AnimationEventMarker("Chop", 0.6f, Repeat: true)] },
                    new AnimatorState("Sad", 0.5f) { Loop = false },
                ],
                "Idle")
            {
                // A null source state means the transition can start from any state. Sad leaves by
                // ExitTime, counted in play-throughs, and has no condition.
                Transitions =
                [
                    new AnimatorTransition("Idle", "Walk") { Conditions = [new AnimatorCondition("RunSpeed", AnimatorConditionMode.Greater, 0.1f)] },
                    new AnimatorTransition("Walk", "Idle") { Conditions = [new AnimatorCondition("RunSpeed", AnimatorConditionMode.Less, 0.1f)], Duration = 0.2f },
                    new AnimatorTransition("Idle", "Chop")
                    {
                        Conditions = [new AnimatorCondition("PrepareForOperationState", AnimatorConditionMode.Equals, 20f), new AnimatorCondition("DoOperationNow", AnimatorConditionMode.If)],
                    },
                    new AnimatorTransition("Chop", "Idle") { Conditions = [new AnimatorCondition("DoOperationNow", AnimatorConditionMode.IfNot)] },
                    new AnimatorTransition(null, "Sad") { Conditions = [new AnimatorCondition("ToolBroken", AnimatorConditionMode.If)] },
                    new AnimatorTransition("Sad", "Idle") { ExitTime = 1f },
                ],
            },
            new AnimatorLayer("SmallStep", [new AnimatorState("Step")], "Step") { DefaultWeight = 0f },
        ]);

    [Fact]
    public void Float_conditions_switch_between_idle_and_walk_with_a_fade()
    {
        var animator = MakeAnimator();

        animator.SetFloat("RunSpeed", 1f);
        animator.Step(0.1f);
        // The target counts as the current state as soon as the transition is taken, even while a
        // fade is still running.
        Assert.True(animator.GetCurrentState().IsName("Walk"));

        animator.SetFloat("RunSpeed", 0f);
        animator.Step(0.1f);
        Assert.True(animator.GetCurrentState().IsName("Idle"));
        Assert.True(animator.IsInTransition());
        // The step that starts the fade also advances it: 0.1 of the 0.2 seconds is 0.5. The next
        // 0.1 completes it.
        Assert.Equal(0.5f, animator.GetTransitionProgress(), 3);
        Assert.Equal("Walk", animator.GetPreviousState()?.Name);

        animator.Step(0.1f);
        Assert.False(animator.IsInTransition());
    }

    [Fact]
    public void A_repeating_marked_moment_fires_once_per_play_through()
    {
        var animator = MakeAnimator();
        var fired = new List<float>();
        animator.EventRaised += e => fired.Add(e.State.NormalizedTime);
        // Idle to Chop lists two conditions, so both the integer and the bool are set before the
        // first step.
        animator.SetInteger("PrepareForOperationState", 20);
        animator.SetBool("DoOperationNow", true);

        // Thirty steps of 0.1 play Chop for 3 seconds, starting with the step that enters it. That
        // passes three marks and stops short of the next one at 3.6.
        for (var i = 0; i < 30; i++)
        {
            animator.Step(0.1f);
        }

        // Fired on the step that reaches each moment: 0.6, 1.6 and 2.6 play-throughs.
        Assert.Equal(3, fired.Count);
        float[] moments = [0.6f, 1.6f, 2.6f];
        for (var i = 0; i < moments.Length; i++)
        {
            // The time is not wrapped back to 0 after a play-through. An event may come up to one
            // step late, hence the 0.1 above; the tiny margin below allows for float error in the
            // summed steps.
            Assert.InRange(fired[i], moments[i] - 1e-4f, moments[i] + 0.1f);
        }
    }

    [Fact]
    public void A_trigger_from_any_state_is_used_up_by_its_transition()
    {
        var animator = MakeAnimator();
        animator.SetTrigger("ToolBroken");

        animator.Step(0.1f);

        Assert.True(animator.GetCurrentState().IsName("Sad"));
        // Taking the transition clears the trigger; left set, it would send the animator back to
        // Sad from any state.
        Assert.False(animator.IsTriggerSet("ToolBroken"));
        // Sad has now played 0.4 of its 0.5 seconds, a normalized time of 0.8, which is below its
        // exit time of 1.
        animator.Step(0.3f);
        Assert.True(animator.GetCurrentState().IsName("Sad"));
        animator.Step(0.3f);
        // The step before took Sad past its end, to 0.7 seconds. This short one gives the animator
        // another chance to check the exit time, as transitions are picked before time advances.
        animator.Step(0.01f);
        Assert.True(animator.GetCurrentState().IsName("Idle"), "leaves after one play-through");
    }

    [Fact]
    public void State_behaviours_hear_entering_updating_and_leaving()
    {
        var animator = MakeAnimator();
        var behaviour = new RecordingBehaviour();
        animator.AddBehaviour("Walk", behaviour);

        animator.SetFloat("RunSpeed", 1f);
        animator.Step(0.25f);
        animator.Step(0.25f);
        animator.SetFloat("RunSpeed", 0f);
        animator.Step(0.25f);

        // Entering reports time 0 and the same step then updates to 0.25. The leaving step exits
        // at 0.5 without another update, because the transition is picked first.
        Assert.Equal(["entered 0", "updated 0.25", "updated 0.5", "exited 0.5"], behaviour.Calls);
        Assert.Same(behaviour, Assert.Single(animator.GetBehaviours<RecordingBehaviour>()));
    }

    [Fact]
    public void Layer_weights_start_at_their_defaults_and_can_be_set()
    {
        var animator = MakeAnimator();
        var layer = animator.GetLayerIndex("SmallStep");

        Assert.Equal(0f, animator.GetLayerWeight(layer));
        animator.SetLayerWeight(layer, 0.75f);
        Assert.Equal(0.75f, animator.GetLayerWeight(layer));
        // An unknown layer name gives -1 instead of an exception.
        Assert.Equal(-1, animator.GetLayerIndex("Missing"));
    }

    [Fact]
    public void An_unknown_or_mistyped_parameter_is_logged_once_and_ignored()
    {
        using var logs = Log.Capture();
        var animator = MakeAnimator();

        animator.SetFloat("Speed", 1f);
        animator.SetFloat("Speed", 2f);
        animator.SetBool("RunSpeed", true);

        // Three bad calls make two warnings: the repeated unknown name is logged once, and setting
        // a float parameter as a bool is logged separately.
        Assert.Equal(2, logs.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Equal(0f, animator.GetFloat("RunSpeed"));
    }

    [Fact]
    public void A_controller_naming_an_unknown_state_is_refused()
    {
        // The transition leads to Run, which is not among the layer's states. The mistake surfaces
        // while the controller is built, before an animator can use it.
        Assert.Throws<ArgumentException>(() => new AnimatorController(
            "broken",
            [],
            [new AnimatorLayer("Base", [new AnimatorState("Idle")], "Idle") { Transitions = [new AnimatorTransition("Idle", "Run")] }]));
    }

    private static Animator MakeAnimator()
    {
        // The global:: prefix makes the name resolve from the root, so that a Scene namespace
        // nearer to this one cannot capture it. Nothing runs the frame loop here; time moves only
        // through Step.
        var scene = new global::Orvandel.Platform.Scene.Scene(new FrameLoop(new FrameClock()));
        var animator = scene.CreateObject("avatar").AddComponent<Animator>();
        animator.Controller = avatarController;
        return animator;
    }

    /// <summary>
    /// Turns the callbacks into short strings in the order they arrive, so one list comparison
    /// checks both order and times.
    /// </summary>
    private sealed class RecordingBehaviour : IAnimatorStateBehaviour
    {
        public List<string> Calls { get; } = [];

        public void OnStateEntered(Animator animator, AnimatorStateInfo state) => Calls.Add(Describe("entered", state));

        public void OnStateUpdated(Animator animator, AnimatorStateInfo state) => Calls.Add(Describe("updated", state));

        public void OnStateExited(Animator animator, AnimatorStateInfo state) => Calls.Add(Describe("exited", state));

        /// <summary>
        /// Rounding hides float noise, and the invariant culture keeps the decimal point, since a
        /// local culture could write 0,25 and break the comparison.
        /// </summary>
        private static string Describe(string what, AnimatorStateInfo state) =>
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{what} {MathF.Round(state.NormalizedTime, 2)}");
    }
}
