using System.Numerics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Layout;

/// <summary>
/// Moves an element to another corner while its parent is narrower than a width, so that elements
/// laid out side by side for a wide window do not cover each other in a narrow one (a window
/// 480 wide holds the level panel but not the resource panel beside it). Checked every frame: a
/// window can be resized at any time.
/// </summary>
public sealed class NarrowScreenPlacement : Component, IFrameUpdatable
{
    private bool? narrowApplied;

    /// <summary>Below this parent width, in layout units, the narrow placement holds.</summary>
    public float narrowBelowWidth { get; set; }

    public Placement wide { get; set; }

    public Placement narrow { get; set; }

    public void Update()
    {
        if (SceneObject.GetComponent<RectTransform>() is not { ParentRect: { } parent } rect)
        {
            return;
        }

        var isNarrow = parent.Size.X < narrowBelowWidth;
        if (narrowApplied == isNarrow)
        {
            return;
        }

        narrowApplied = isNarrow;
        var placement = isNarrow ? narrow : wide;
        rect.SetAnchors(placement.Anchor, placement.Anchor);
        rect.Pivot = placement.Pivot;
        rect.AnchoredPosition = placement.Position;
    }

    /// <summary>An anchor point of the parent, the element's own pivot, and its offset from the anchor.</summary>
    public readonly record struct Placement(Vector2 Anchor, Vector2 Pivot, Vector2 Position);
}
