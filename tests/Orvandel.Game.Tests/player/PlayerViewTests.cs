/*
 * Drives a real PlayerView on an 8 by 6 meadow through a hand-stepped frame loop, so animation,
 * tools, cooldown and walking can be checked at exact frames. The constructor builds the world,
 * catalogue and scene and hooks the animator and sound events. A test then requests something of
 * the view, wraps the returned promise in a PromiseProbe and calls Step; without steps no game
 * time passes. Two tests do without that view: one uses a bare PlayerView, the other feeds an
 * event raiser with made-up state times.
 */
using System.Numerics;
using System.Text.Json;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Player;
using Orvandel.Game.Player.Animation;
using Orvandel.Game.Player.Effects;
using Orvandel.Game.Tests.World;
using Orvandel.Platform.Animation;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Xunit;
using static Orvandel.Game.Tests.World.WorldFixture;

namespace Orvandel.Game.Tests.Player;

public sealed class PlayerViewTests
{
    /// <summary>
    /// Seconds per step, so 60 steps make one second of game time; the frame counts in the tests
    /// rely on this.
    /// </summary>
    private const float frame = 1f / 60f;

    private static readonly string[] meadow = ["........", "........", "........", "........", "........", "........"];

    private readonly FrameLoop loop = new(new FrameClock());
    private readonly WorldFixture world;
    private readonly PlayerView view;
    private readonly Animator animator;
    private readonly PlayerAnimator playerAnimator;
    private readonly List<EventType> events = [];
    private readonly List<EventType> footsteps = [];

    /// <summary>
    /// The player spawns on tile (2, 2), next to the tree at (3, 2) that Chop targets. The axe has
    /// presentation data and the charm has none, which is the difference the missing model test
    /// depends on.
    /// </summary>
    public PlayerViewTests()
    {
        world = Create(
            meadow,
            catalogue => catalogue.WithStandardObjects(),
            map => map with { playerSpawnPoints = [new Map.Data.PlayerSpawnPoint { lastUsedArea = new RectAreaInt(0, 0, 8, 6), point = new GridPosition(2, 2) }] });
        world.Catalogue.Items["axe"] = new Item
        {
            data = new Item.Data { type = ItemType.Tool },
            presentation = JsonDocument.Parse("""{"icon": "axe", "color": "#A0A4A8", "accentColor": "#8B5A2B"}""").RootElement,
        };
        world.Catalogue.Items["charm"] = new Item { data = new Item.Data { type = ItemType.Tool } };
        var scene = new Scene(loop);
        view = PlayerAvatarFactory.Create(scene, null, world.World, world.Catalogue, new FixedCamera());
        animator = view.SceneObject.GetComponent<Animator>()!;
        playerAnimator = view.SceneObject.GetComponent<PlayerAnimator>()!;
        playerAnimator.OnPlayerViewEvent += events.Add;
        view.SceneObject.GetComponent<PlayerSoundCues>()!.OnFootstep += (step, _) => footsteps.Add(step);
        world.Load([Object("tree", 3, 2)]);
    }

    private static OperationSummary Chop(string tool = "axe") => new()
    {
        operationTarget = new OperationTarget { operationType = OperationType.Chopping, operationPosition = new GridPosition(3, 2) },
        tool = new LinkToItem(tool),
    };

    /// <summary>
    /// Walks the hierarchy anew on each use. The null-forgiving operators mean that renaming Body,
    /// RightShoulder or Hand ends in a null reference here rather than in a failed assertion.
    /// </summary>
    private SceneObject Hand => view.SceneObject.FindChild("Body")!.FindChild("RightShoulder")!.FindChild("Hand")!;

    [Fact]
    public void A_chop_resolves_when_the_axe_meets_the_tree_not_before()
    {
        Step(10);
        var chop = new PromiseProbe(view.DoOperation(Chop()));
        var resolvedAt = -1f;
        var frames = 0;
        // The limit of 120 frames, two seconds, turns a chop that never resolves into a failed
        // assertion instead of an endless loop.
        while (!chop.Settled && frames++ < 120)
        {
            // The state before the step is kept to prove that the promise did not settle late: the
            // frame before must be outside the chop state or still short of 0.55.
            var before = animator.GetCurrentState();
            Step();
            if (chop.Settled)
            {
                resolvedAt = animator.GetCurrentState().NormalizedTime;
                Assert.Equal(PlayerAnimationController.Chop, animator.GetCurrentState().Name);
                Assert.True(!before.IsName(PlayerAnimationController.Chop) || before.NormalizedTime < 0.55f);
            }
        }

        Assert.True(chop.Resolved);
        // The moment can be overshot by at most one frame. With a 0.9 second play-through that is
        // 0.0167 / 0.9, about 0.0185, so the upper bound is about 0.57 with the rounding margin.
        Assert.InRange(resolvedAt, 0.55f, 0.55f + (frame / 0.9f) + 0.001f);
        Assert.False(animator.GetBool(PlayerAnimatorParameters.DoOperationNow));
        Assert.Equal(EventType.Chop, events.Last(e => e != EventType.Idle));
    }

    [Fact]
    public void The_axe_is_in_the_hand_while_chopping_and_put_away_when_walking()
    {
        view.DoOperation(Chop());
        Step(20);
        var axe = Assert.Single(Hand.Children, c => c.Name == "axe");
        Assert.True(axe.ActiveSelf);

        // The extra second lets the chop finish before the walk is requested. The same axe object
        // is checked afterwards, so putting away means deactivating it.
        Step(60);
        view.Travel(new Vector3(6.5f, 0f, 4.5f));
        Step(60);
        Assert.False(axe.ActiveSelf);
    }

    [Fact]
    public void A_tool_without_a_model_shows_nothing_and_the_operation_still_plays()
    {
        var chop = new PromiseProbe(view.DoOperation(Chop("charm")));
        Step(60);

        Assert.True(chop.Resolved);
        // Fist is the one child the hand may have here; anything else would be a model made for
        // the charm.
        Assert.DoesNotContain(Hand.Children, c => c.Name != "Fist");
    }

    [Fact]
    public void A_second_operation_within_the_cooldown_is_refused_and_the_first_goes_on()
    {
        var first = new PromiseProbe(view.DoOperation(Chop()));
        Step(20);

        // Asked 20 frames, a third of a second, after the first. The refusal arrives through the
        // promise at once, since the error is read without another step.
        var second = new PromiseProbe(view.DoOperation(Chop()));

        Assert.IsAssignableFrom<OperationCanceledException>(second.Error);
        Assert.Equal("too fast operation change", second.Error!.Message);
        Step(30);
        Assert.True(first.Resolved);
    }

    [Fact]
    public void The_joystick_after_the_cooldown_stops_the_operation_with_a_cancellation()
    {
        // An operation without a motion of its own never reaches a moment: it waits until stopped.
        var first = new PromiseProbe(view.DoOperation(new OperationSummary { operationTarget = new OperationTarget { operationType = OperationType.Digging } }));
        var manual = 0;
        view.OnManualControl += () => manual++;
        view.SetMoveCommand(new Vector2(1f, 0f));

        // The move command is given once and stays pending. After 30 frames (0.5 s) the cooldown
        // still holds it back; by frame 70 (about 1.17 s) it has cancelled the operation and
        // raised manual control.
        Step(30);
        Assert.False(first.Settled);
        Assert.Equal(0, manual);

        Step(40);
        Assert.IsAssignableFrom<OperationCanceledException>(first.Error);
        Assert.True(manual > 0);
        Assert.Equal(0, animator.GetInteger(PlayerAnimatorParameters.PrepareForOperationState));
    }

    [Fact]
    public void Walking_raises_footsteps_and_reports_the_tile_to_save()
    {
        view.Travel(new Vector3(7.5f, 0f, 5.5f));
        Step(240);

        Assert.Contains(EventType.StepLeft, footsteps);
        Assert.Contains(EventType.StepRight, footsteps);
        // The target (7.5, 5.5) is the centre of tile (7, 5), the far corner of the meadow, and
        // four seconds are enough to arrive and return to idle.
        Assert.Equal(new GridPosition(7, 5), view.CurrentWorldObjectPosition);
        Assert.Equal(PlayerAnimationController.Idle, animator.GetCurrentState().Name);
    }

    [Fact]
    public void Before_an_animator_registers_operations_resolve_at_once()
    {
        var scene = new Scene(new FrameLoop(new FrameClock()));
        var bare = scene.CreateObject("Bare").AddComponent<PlayerView>();

        // With no animator there is nothing to raise the moment that settles an operation, so the
        // promise must be resolved without a step.
        Assert.True(new PromiseProbe(bare.DoOperation(Chop())).Resolved);
    }

    [Fact]
    public void A_repeating_moment_fires_once_per_play_through()
    {
        var raiser = new PlayerAnimatorEventRaiser(EventType.Chop, 0.6f, repeat: true);
        var at = new List<float>();
        var state = new AnimatorState("Chop");
        raiser.OnEvent += _ => at.Add(current);
        raiser.OnStateEntered(null!, new AnimatorStateInfo(0, state, 0f));
        // Normalized time runs from 0.01 to 3.00, where the whole part counts finished
        // play-throughs. A moment at 0.6 therefore falls due at 0.6, 1.6 and 2.6.
        for (var i = 1; i <= 300; i++)
        {
            // Set before the update because the handler reads this field when the event fires
            // inside the call.
            current = i / 100f;
            raiser.OnStateUpdated(null!, new AnimatorStateInfo(0, state, current));
        }

        Assert.Equal([0.6f, 1.6f, 2.6f], at.Select(t => MathF.Round(t, 2)));
    }

    private float current;

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            loop.Step(frame);
        }
    }
}
