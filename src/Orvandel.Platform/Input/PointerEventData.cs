using System.Numerics;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Input;

/// <summary>
/// One pointer's gesture, shared by every event it raises from the press to the release.
/// Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>0 for the left mouse button, 1 for the right, 2 for the middle one.</summary>
    public int PointerId { get; }

    public PointerButton Button => (PointerButton)PointerId;

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement of a scroll event; positive y away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object that received the press (and so gets the release), or none.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object hit when the press happened, before any handler was looked for.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that takes the drag of this gesture, or none.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The top-most object under the pointer at the latest event.</summary>
    public SceneObject? PointerCurrentRaycast { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    /// <summary>Unscaled time of the press.</summary>
    public float PressTime { get; set; }

    /// <summary>Set by a handler to tell later ones that the event was dealt with.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset()
    {
        Used = false;
        Delta = Vector2.Zero;
        ScrollDelta = Vector2.Zero;
    }
}
