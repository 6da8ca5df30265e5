/*
 * Checks when observable values notify their subscribers and what they hold afterwards. Set
 * compares the new value with the stored one by a rule that depends on the type, and raises only
 * on a difference. Most comparison tests go through RaisedBySet, which subscribes for a single Set
 * and returns what was raised. The remaining tests cover subscriber order, silent storing, Reset,
 * and pairs that join two events into one.
 */
using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Xunit;

namespace Orvandel.Game.Tests.Core.Events;

public sealed class StatefulEventIntTests
{
    public enum Weather
    {
        Sunny = 0,
        Rainy = 1,
    }

    [Theory]
    [InlineData(5L, 5L, false)]
    [InlineData(5L, 6L, true)]
    [InlineData(long.MaxValue, long.MinValue, true)]
    public void Long_events_raise_only_on_a_numeric_change(long start, long next, bool raises)
    {
        Assert.Equal(raises ? [next] : [], RaisedBySet(StatefulEventInt.Create(start), next));
    }

    /// <summary>
    /// Comparison is plain ==: zero equals negative zero and infinity equals itself, but NaN
    /// differs even from NaN, so setting it again still raises. 1.0000001f is the next float above
    /// 1 and already counts as a change.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(0f, -0f, false)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(float.NaN, float.NaN, true)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity, false)]
    public void Float_events_compare_exactly_and_never_find_nan_equal(float start, float next, bool raises)
    {
        Assert.Equal(raises ? 1 : 0, RaisedBySet(StatefulEventInt.Create(start), next).Count);
    }

    /// <summary>
    /// Null and the empty string are different values, and case matters.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(null, "", true)]
    [InlineData("", null, true)]
    [InlineData("Stone", "Stone", false)]
    [InlineData("Stone", "stone", true)]
    public void String_events_compare_ordinally(string? start, string? next, bool raises)
    {
        Assert.Equal(raises ? 1 : 0, RaisedBySet(StatefulEventInt.Create(start), next).Count);
    }

    /// <summary>
    /// The limit is 1e-10 on the squared distance: a step of 0.000001 squares to 1e-12 and is
    /// ignored, 0.0001 squares to 1e-8 and raises. A NaN distance is never below the limit, so it
    /// counts as a change.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> Vector3Cases => new()
    {
        { Vector3.Zero, new Vector3(0.000001f, 0, 0), false },
        { Vector3.Zero, new Vector3(0.001f, 0, 0), true },
        { new Vector3(1, 2, 3), new Vector3(1, 2, 3.0001f), true },
        { Vector3.Zero, new Vector3(float.NaN, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Vector3Cases))]
    public void Vector3_events_treat_a_squared_distance_below_1e10_as_no_change(Vector3 start, Vector3 next, bool raises)
    {
        Assert.Equal(raises ? 1 : 0, RaisedBySet(StatefulEventInt.Create(start), next).Count);
    }

    /// <summary>
    /// These values bracket the limit closely: 0.000009 squares to 8.1e-11, just below it, and
    /// 0.00002 to 4e-10, just above.
    /// </summary>
    public static TheoryData<Vector2, Vector2, bool> Vector2Cases => new()
    {
        { Vector2.Zero, new Vector2(0, 0.000009f), false },
        { Vector2.Zero, new Vector2(0, 0.00002f), true },
    };

    [Theory]
    [MemberData(nameof(Vector2Cases))]
    public void Vector2_events_treat_a_squared_distance_below_1e10_as_no_change(Vector2 start, Vector2 next, bool raises)
    {
        Assert.Equal(raises ? 1 : 0, RaisedBySet(StatefulEventInt.Create(start), next).Count);
    }

    [Fact]
    public void Small_integer_grid_and_enum_events_raise_only_on_change()
    {
        Assert.Empty(RaisedBySet(StatefulEventInt.Create((byte)7), (byte)7));
        Assert.Equal([(byte)8], RaisedBySet(StatefulEventInt.Create((byte)7), (byte)8));
        Assert.Empty(RaisedBySet(StatefulEventInt.Create(3u), 3u));
        Assert.Equal([-1], RaisedBySet(StatefulEventInt.Create(0), -1));
        Assert.Empty(RaisedBySet(StatefulEventInt.Create(true), true));
        Assert.Equal([false], RaisedBySet(StatefulEventInt.Create(true), false));
        Assert.Empty(RaisedBySet(StatefulEventInt.Create(new GridPosition(2, 3)), new GridPosition(2, 3)));
        // Swapped coordinates must count as a change, so both axes have to be compared in their
        // own place.
        Assert.Equal([new GridPosition(3, 2)], RaisedBySet(StatefulEventInt.Create(new GridPosition(2, 3)), new GridPosition(3, 2)));
        Assert.Empty(RaisedBySet(StatefulEventInt.CreateEnum(Weather.Rainy), Weather.Rainy));
        Assert.Equal([Weather.Sunny], RaisedBySet(StatefulEventInt.CreateEnum(Weather.Rainy), Weather.Sunny));
    }

    [Fact]
    public void Struct_records_compare_through_their_own_equality()
    {
        var observed = StatefulEventInt.CreateGenericStruct(new Tag("a"));

        Assert.Empty(RaisedBySet(observed, new Tag("a")));
        Assert.Equal([new Tag("b")], RaisedBySet(observed, new Tag("b")));
    }

    [Fact]
    public void Class_values_are_never_equal_when_either_is_absent()
    {
        var absent = StatefulEventInt.CreateGenericClass<Label>(null);
        var present = StatefulEventInt.CreateGenericClass(new Label("x"));

        // Null set over null still raises, unlike the string events, where null equals null.
        Assert.Single(RaisedBySet(absent, null));
        Assert.Empty(RaisedBySet(present, new Label("x")));
        Assert.Single(RaisedBySet(present, null));
        // The same label raised nothing two steps earlier; it raises now because the step between
        // stored null. The order of these calls matters.
        Assert.Single(RaisedBySet(present, new Label("x")));
    }

    [Fact]
    public void Subscribers_are_called_in_order_with_the_stored_value_and_may_re_enter()
    {
        var observed = StatefulEventInt.Create(0);
        var calls = new List<string>();
        observed.OnValueChanged += value =>
        {
            calls.Add($"first:{value}");
            // Re-enters only for 1, so the nested Set(2) doesn't recurse further.
            if (value == 1)
            {
                observed.Set(2);
            }
        };
        observed.OnValueChanged += value => calls.Add($"second:{value}");

        observed.Set(1);

        // The nested Set(2) notifies both subscribers before the outer Set(1) goes on. The second
        // subscriber therefore hears 2 first and then the older 1, although the stored value is
        // already 2.
        Assert.Equal(["first:1", "first:2", "second:2", "second:1"], calls);
        Assert.Equal(2, observed.Value);
    }

    [Fact]
    public void The_owner_setter_stores_silently()
    {
        var observed = StatefulEventInt.Create(1L);
        var raised = 0;
        observed.OnValueChanged += _ => raised++;

        observed.Value = 9;
        // Raises nothing because the setter has already stored 9; the comparison is with the
        // stored value, not with the last one raised.
        observed.Set(9);

        Assert.Equal(0, raised);
        Assert.Equal(9, ((IStatefulEvent<long>)observed).Value);
    }

    [Fact]
    public void Reset_silences_former_subscribers_and_restores_the_default_without_an_event()
    {
        var observed = StatefulEventInt.Create("start");
        var raised = 0;
        observed.OnValueChanged += _ => raised++;
        observed.Set("changed");

        observed.Reset();
        Assert.Equal("start", observed.Value);
        observed.Set("again");

        // The single call comes from "changed"; after Reset the subscriber is gone, so "again"
        // doesn't reach it.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_pair_raises_once_with_both_values_when_both_change()
    {
        var pair = StatefulEventInt.Create(1L).Add(StatefulEventInt.Create(10L));
        var raised = new List<(long, long)>();
        pair.OnValueChanged += (first, second) => raised.Add((first, second));

        pair.SetValues(2, 20);
        pair.SetValues(2, 20);
        pair.SetValue2(30);
        // The first value is already 2 and the second was reported as 30, so nothing is raised.
        pair.SetValue1(2);

        Assert.Equal([(2L, 20L), (2L, 30L)], raised);
    }

    [Fact]
    public void A_component_changed_directly_waits_for_the_next_pair_setter()
    {
        var level = StatefulEventInt.Create(1L);
        var experience = StatefulEventInt.Create(0L);
        var pair = level.Add(experience);
        var raised = new List<(long, long)>();
        pair.OnValueChanged += (first, second) => raised.Add((first, second));

        experience.Set(50);
        Assert.Empty(raised);
        // Sets the value the level already has, yet the pair raises: its setter also notices that
        // experience moved from 0 to 50 since the pair was built.
        pair.SetValue1(1);

        Assert.Equal([(1L, 50L)], raised);
    }

    [Fact]
    public void Building_a_pair_resets_its_components()
    {
        var level = StatefulEventInt.Create(1L);
        var formerCalls = 0;
        level.OnValueChanged += _ => formerCalls++;
        level.Set(4);

        var pair = level.Add(StatefulEventInt.Create(0L));
        // The pair reads its components live, so this shows up in Value1. The former subscriber
        // was dropped by Add and stays at one call; subscribe to a component after pairing it, not
        // before.
        level.Set(5);

        Assert.Equal(1, formerCalls);
        Assert.Equal(5, pair.Value1);
        Assert.Equal(0, pair.Value2);
    }

    /// <summary>
    /// Changes the event's stored value for good, but removes its own handler, so one event can be
    /// passed through several times and each list holds only that call's values.
    /// </summary>
    private static List<T> RaisedBySet<T>(StatefulEventInt<T> observed, T next)
    {
        var raised = new List<T>();
        observed.OnValueChanged += raised.Add;
        observed.Set(next);
        observed.OnValueChanged -= raised.Add;
        return raised;
    }

    /// <summary>
    /// Records compare by content, so two tags built separately with the same name are equal.
    /// </summary>
    private readonly record struct Tag(string Name) : IValue<Tag>;

    private sealed record Label(string Text) : IValue<Label>;
}
