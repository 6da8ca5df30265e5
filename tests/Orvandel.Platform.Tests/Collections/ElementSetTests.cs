/*
 * Pins down how an ElementSet makes, shows, hides and selects the elements built from its
 * template. MakeSet puts a set on a holder object and gives it the Card template. Typed or
 * TypedWithSelectableElements then returns the view on which the tests call Init, which shows the
 * first elements and hides the others. Hidden elements stay in Elements, so tests compare that
 * list with ActiveElements to tell hiding from removal.
 */
using Orvandel.Platform.Collections;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Xunit;
using SceneGraph = Orvandel.Platform.Scene.Scene;

namespace Orvandel.Platform.Tests.Collections;

public sealed class ElementSetTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts with an empty scene.
    /// </summary>
    private readonly SceneGraph scene = new(new FrameLoop(new FrameClock()));

    [Fact]
    public void Init_shows_and_initialises_the_first_elements_and_hides_the_rest()
    {
        var set = MakeSet().Typed<Card>()!;
        // Makes five shown cards first, so the smaller Init below has two to hide.
        set.Init(5);

        set.Init(3, (card, index) => card.InitialisedWith = index);

        Assert.Equal([0, 1, 2], set.ActiveElements.Select(c => c.InitialisedWith));
        Assert.Equal([true, true, true, false, false], set.Elements.Select(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Init_beyond_the_made_elements_adds_new_ones_under_the_holder_then_shows_all()
    {
        var holder = MakeSet();
        var set = holder.Typed<Card>()!;
        set.Init(5);
        var initialised = new List<int>();

        // The callback must run for the five existing elements as well as the two new ones, in
        // index order.
        set.Init(7, (_, index) => initialised.Add(index));

        Assert.Equal(7, set.Elements.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], initialised);
        Assert.All(set.Elements, c => Assert.Same(holder.SceneObject, c.SceneObject.Parent));
        Assert.Equal(7, set.ActiveElements.Count());
    }

    [Fact]
    public void New_elements_are_hidden_and_clear_hides_all()
    {
        var set = MakeSet().Typed<Card>()!;
        var added = set.AddNew();
        Assert.False(added.SceneObject.ActiveSelf);

        // The hidden element from AddNew is used as the first of the two, so only one more is made
        // and the count below is 2, not 3.
        set.Init(2);
        set.Clear();

        Assert.Empty(set.ActiveElements);
        Assert.Equal(2, set.Elements.Count);
    }

    /// <summary>
    /// With two elements the valid indexes are 0 and 1, so these are the nearest misses on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Get_element_outside_the_list_gives_nothing(int index)
    {
        var set = MakeSet().Typed<Card>()!;
        set.Init(2);

        Assert.Null(set.GetElement(index));
    }

    [Fact]
    public void Typed_without_a_template_logs_the_error_and_gives_nothing()
    {
        using var logs = Log.Capture();
        var component = scene.CreateObject("Recipes").AddComponent<ElementSet>();

        Assert.Null(component.Typed<Card>());
        Assert.Null(component.TypedWithSelectableElements<Card>());
        // Two calls give two equal messages: a failed attempt is reported each time.
        Assert.Equal(["ElementSet Recipes can't init without starting element set", "ElementSet Recipes can't init without starting element set"], logs.Errors);
    }

    [Fact]
    public void Typed_with_a_template_of_another_type_logs_the_error_and_gives_nothing()
    {
        using var logs = Log.Capture();
        var component = scene.CreateObject("Recipes").AddComponent<ElementSet>();
        // A template is present but its root carries no Card, which has its own message, distinct
        // from that of a missing template.
        component.Element = SceneTemplate.Of("Other", root => root.AddComponent<OtherElement>());

        Assert.Null(component.Typed<Card>());
        Assert.Equal(["ElementSet Recipes can't init with incorrect element type"], logs.Errors);
    }

    [Fact]
    public void The_typed_set_is_kept_so_its_list_survives_between_calls()
    {
        var component = MakeSet();
        component.Typed<Card>()!.Init(2);

        // There is no Init on this second call, so the count of 2 can only come from the list kept
        // by the first.
        Assert.Equal(2, component.Typed<Card>()!.Elements.Count);
    }

    [Fact]
    public void Adding_all_child_elements_finds_hidden_ones_in_hierarchy_order()
    {
        var component = MakeSet();
        var holder = component.SceneObject;
        var first = scene.CreateObject("first", holder).AddComponent<Card>();
        // The group has no Card of its own, so the search must pass through it to reach nested,
        // and must list nested before the later sibling hidden.
        var group = scene.CreateObject("group", holder);
        var nested = scene.CreateObject("nested", group).AddComponent<Card>();
        var hidden = scene.CreateObject("hidden", holder).AddComponent<Card>();
        hidden.SceneObject.SetActive(false);
        var set = component.Typed<Card>()!;

        set.AddAllChildElementsToTheList();

        Assert.Equal([first, nested, hidden], set.Elements);
    }

    [Fact]
    public void Selecting_one_element_deselects_the_other_shown_ones_and_leaves_hidden_ones_alone()
    {
        var set = MakeSet().TypedWithSelectableElements<Card>()!;
        set.Init(4);
        // Card 3 is selected while shown, and the Init(3) that follows hides it with its selection
        // intact. Selecting index 1 may then change only cards 0 to 2.
        set.GetElement(3)!.SetSelected(true);
        set.Init(3);

        set.SetSingleSelected(1);

        Assert.Equal([false, true, false], set.ActiveElements.Select(c => c.IsSelected));
        Assert.True(set.GetElement(3)!.IsSelected);
        Assert.Same(set.GetElement(1), set.SelectedElement);
    }

    /// <summary>
    /// With three elements, 3 is the first index past the end; -1 and 99 lie further out on each
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(99)]
    public void Selecting_an_index_without_an_element_deselects_every_shown_element(int index)
    {
        var set = MakeSet().TypedWithSelectableElements<Card>()!;
        set.Init(3);
        // Something must be selected first, or the checks below would pass even if the next call
        // did nothing.
        set.SetSingleSelected(0);

        set.SetSingleSelected(index);

        Assert.All(set.ActiveElements, c => Assert.False(c.IsSelected));
        Assert.Null(set.SelectedElement);
    }

    /// <summary>
    /// Element is set before the set is handed out, because Typed gives null without a template and
    /// the callers use its result unchecked.
    /// </summary>
    private ElementSet MakeSet()
    {
        var component = scene.CreateObject("Holder").AddComponent<ElementSet>();
        component.Element = Card.Template;
        return component;
    }

    private sealed class OtherElement : Component
    {
    }
}
