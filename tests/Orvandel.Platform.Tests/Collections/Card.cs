/*
 * A small selectable component that remembers the index and selection it was given, with a
 * template that builds an object carrying one.
 */
using Orvandel.Platform.Collections;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Tests.Collections;

internal sealed class Card : Component, ISelectableElement
{
    /// <summary>
    /// -1 means never initialised, since 0 is a real index.
    /// </summary>
    public int InitialisedWith { get; set; } = -1;

    public bool IsSelected { get; private set; }

    public void SetSelected(bool selected) => IsSelected = selected;

    public static SceneTemplate Template { get; } = SceneTemplate.Of("Card", root => root.AddComponent<Card>());
}
