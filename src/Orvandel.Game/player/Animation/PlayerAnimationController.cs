/*
 * Builds the avatar's animator controller and ties game events to its states. Create declares the
 * parameters and joins two layers: the base layer, whose operation states are entered and left by
 * parameter values, and a small-step layer that starts with no weight. AttachEventRaisers is
 * called afterwards with an animator running such a controller, and hangs one raiser on a state
 * for each row of the moments table. The state names link the tables, states and transitions, so
 * they have to agree throughout.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Platform.Animation;
using P = Orvandel.Game.Player.Animation.PlayerAnimatorParameters;

namespace Orvandel.Game.Player.Animation;

/// <summary>
/// The avatar's animation controller: idle, walk and the operation motions on the base layer,
/// the small step on a layer of its own, and the marked moments of every state.
/// </summary>
public static class PlayerAnimationController
{
    public const string Idle = "Idle";
    public const string LongIdle = "LongIdle";
    public const string Walk = "Walk";
    public const string Chop = "Chop";
    public const string Mine = "Mine";
    public const string PickUp = "PickUp";
    public const string Build = "Build";
    public const string Craft = "Craft";
    public const string Shrug = "Shrug";
    public const string ToolBroken = "ToolBroken";
    public const string StepStill = "Still";
    public const string Step = "Step";

    /// <summary>
    /// Walking starts above this speed and stops below it. At exactly 0.05 neither transition
    /// fires, so a standing avatar stays put and a walking one keeps walking.
    /// </summary>
    private const float walkThreshold = 0.05f;

    /// <summary>
    /// Each row gives one way into a state. Craft appears twice because two operation types share
    /// its motion.
    /// </summary>
    private static readonly (string State, OperationType Type)[] operationStates =
    [
        (Chop, OperationType.Chopping),
        (Mine, OperationType.Mining),
        (PickUp, OperationType.PickingUp),
        (Build, OperationType.Building),
        (Craft, OperationType.CraftingQucik),
        (Craft, OperationType.CraftingContinous),
    ];

    /// <summary>The moments each state raises: (state, event, normalized time, repeat).</summary>
    private static readonly (string State, EventType Event, float Time, bool Repeat)[] moments =
    [
        (Idle, EventType.SetToolOff, 0f, false),
        (Idle, EventType.Idle, 0f, true),
        (Walk, EventType.SetToolOff, 0f, false),
        (Walk, EventType.StepLeft, 0.25f, true),
        (Walk, EventType.StepRight, 0.75f, true),
        (Chop, EventType.SetToolOn, 0f, false),
        (Chop, EventType.Chop, 0.55f, true),
        (Mine, EventType.SetToolOn, 0f, false),
        (Mine, EventType.Mine, 0.6f, true),
        (PickUp, EventType.SetToolOff, 0f, false),
        (PickUp, EventType.PickUp, 0.5f, true),
        (Build, EventType.SetToolOn, 0f, false),
        (Build, EventType.Build, 0.55f, true),
        (Craft, EventType.SetToolOff, 0f, false),
        (Craft, EventType.CraftStart, 0.1f, false),
        (Craft, EventType.Craft, 0.6f, true),
        (ToolBroken, EventType.ToolBroken, 0.2f, false),
    ];

    /// <summary>A new controller whose small-step state lasts <paramref name="smallStepDuration"/> seconds.</summary>
    public static AnimatorController Create(float smallStepDuration)
    {
        AnimatorParameter[] parameters =
        [
            new(P.RunSpeed, AnimatorParameterKind.Float),
            new(P.RotateSpeed, AnimatorParameterKind.Float),
            new(P.LongIdle, AnimatorParameterKind.Trigger),
            new(P.PrepareForOperationState, AnimatorParameterKind.Integer),
            new(P.DoOperationNow, AnimatorParameterKind.Bool),
            new(P.ToolDestroyed, AnimatorParameterKind.Trigger),
            new(P.ToolNotFound, AnimatorParameterKind.Trigger),
            new(P.SmallStep, AnimatorParameterKind.Trigger),
            new(P.SmallStepSpeed, AnimatorParameterKind.Float),
        ];
        return new AnimatorController("Avatar", parameters, [CreateBaseLayer(), CreateSmallStepLayer(smallStepDuration)]);
    }

    /// <summary>Attaches the event raisers of every state to the animator, which must run this controller.</summary>
    public static IReadOnlyList<PlayerAnimatorEventRaiser> AttachEventRaisers(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var raisers = new List<PlayerAnimatorEventRaiser>();
        // Every row gets a raiser of its own, so Walk ends up with three: one that puts the tool
        // away and one for each foot. The list keeps the order of the table.
        foreach (var (state, eventType, time, repeat) in moments)
        {
            var raiser = new PlayerAnimatorEventRaiser(eventType, time, repeat);
            animator.AddBehaviour(state, raiser);
            raisers.Add(raiser);
        }

        return raisers;
    }

    private static AnimatorLayer CreateBaseLayer()
    {
        // The number is the state's length in seconds. The states that do not loop are the ones
        // that return to Idle by exit time below, so keep the two lists in step.
        AnimatorState[] states =
        [
            new(Idle, 2.4f),
            new(LongIdle, 3f) { Loop = false },
            new(Walk, 0.7f) { SpeedParameter = P.RunSpeed },
            new(Chop, 0.9f),
            new(Mine, 0.95f),
            new(PickUp, 0.8f),
            new(Build, 0.8f),
            new(Craft, 1f),
            new(Shrug, 0.9f) { Loop = false },
            new(ToolBroken, 0.7f) { Loop = false },
        ];

        // A null source lets the transition start from any state, so a broken or missing tool can
        // interrupt a swing.
        var transitions = new List<AnimatorTransition>
        {
            new(null, ToolBroken) { Conditions = [new(P.ToolDestroyed, AnimatorConditionMode.If)], Duration = 0.1f },
            new(null, Shrug) { Conditions = [new(P.ToolNotFound, AnimatorConditionMode.If)], Duration = 0.1f },
        };
        foreach (var (state, type) in operationStates)
        {
            // Both conditions are needed: the type's number selects the motion and DoOperationNow
            // starts it. Setting the type alone starts nothing.
            transitions.Add(new(null, state)
            {
                Conditions = [new(P.PrepareForOperationState, AnimatorConditionMode.Equals, (int)type), new(P.DoOperationNow, AnimatorConditionMode.If)],
                Duration = 0.1f,
            });
        }

        // The six rows name five states; without Distinct, Craft would get both of its exits
        // twice. Zero means stopped here, so no operation type in the table may have the number 0.
        foreach (var state in operationStates.Select(o => o.State).Distinct())
        {
            // Stopped: back to standing at once. Done: finish the swing first.
            transitions.Add(new(state, Idle) { Conditions = [new(P.PrepareForOperationState, AnimatorConditionMode.Equals, 0)], Duration = 0.15f });
            // Chop lasts 0.9 s and raises its event at 0.55 of that, about 0.5 s in, so waiting
            // for exit time 1 lets a blow already begun still land.
            transitions.Add(new(state, Idle) { Conditions = [new(P.DoOperationNow, AnimatorConditionMode.IfNot)], ExitTime = 1f, Duration = 0.15f });
        }

        // Operation states and ToolBroken are left out on purpose of order: they go back to Idle
        // first, and walking starts from there.
        foreach (var state in new[] { Idle, LongIdle, Shrug })
        {
            transitions.Add(new(state, Walk) { Conditions = [new(P.RunSpeed, AnimatorConditionMode.Greater, walkThreshold)], Duration = 0.12f });
        }

        transitions.Add(new(Walk, Idle) { Conditions = [new(P.RunSpeed, AnimatorConditionMode.Less, walkThreshold)], Duration = 0.15f });
        transitions.Add(new(Idle, LongIdle) { Conditions = [new(P.LongIdle, AnimatorConditionMode.If)], Duration = 0.3f });
        // With no condition set, reaching the end of the motion is what brings these back to Idle.
        // LongIdle and Shrug can also leave earlier, into Walk.
        foreach (var state in new[] { LongIdle, Shrug, ToolBroken })
        {
            transitions.Add(new(state, Idle) { ExitTime = 1f, Duration = 0.2f });
        }

        return new AnimatorLayer("Base", states, Idle) { Transitions = transitions };
    }

    private static AnimatorLayer CreateSmallStepLayer(float smallStepDuration)
    {
        AnimatorState[] states = [new(StepStill, 1f), new(Step, smallStepDuration) { Loop = false }];
        // A trigger during a step restarts it, since Step may enter itself. Otherwise it plays
        // once and falls back to Still.
        AnimatorTransition[] transitions =
        [
            new(null, Step) { Conditions = [new(P.SmallStep, AnimatorConditionMode.If)], CanTransitionToSelf = true },
            new(Step, StepStill) { ExitTime = 1f },
        ];
        // At weight 0 the layer does not show until its weight is raised.
        return new AnimatorLayer(P.SmallStepLayer, states, StepStill) { Transitions = transitions, DefaultWeight = 0f };
    }
}
