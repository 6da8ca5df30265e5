using System.Numerics;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.UI;

/// <summary>
/// The layout of an interface element inside its parent's rectangle: anchors (fractions of the
/// parent), a pivot (a fraction of the element), the pivot's offset from the anchors and the size
/// beyond the anchors' span. Geometry is derived on demand from the parents, so it is always current.
/// The 3D <see cref="Transform"/> of an interface object is not used by the layout.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = half;

    public Vector2 AnchorMax { get; set; } = half;

    public Vector2 Pivot { get; set; } = half;

    /// <summary>The pivot's offset from the anchor reference point, in the parent's layout units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors; the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Degrees counter-clockwise about the pivot.</summary>
    public float Rotation { get; set; }

    /// <summary>Set on the root of a canvas: its rectangle is the screen, divided by the canvas scale.</summary>
    internal Canvas? CanvasRoot { get; set; }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    public RectTransform? ParentRect => SceneObject.Parent?.GetComponent<RectTransform>();

    /// <summary>The rectangle in its own layout units, origin at the pivot.</summary>
    public UiRect Rect => Geometry.Rect;

    public Vector2 Size => Geometry.Rect.Size;

    public UiGeometry Geometry
    {
        get
        {
            if (CanvasRoot is { } canvas)
            {
                return canvas.RootGeometry();
            }

            var parent = ParentRect;
            return ComputeGeometry(parent is null ? UiGeometry.Screen : parent.Geometry);
        }
    }

    public Canvas? Canvas
    {
        get
        {
            for (var node = SceneObject; node is not null; node = node.Parent)
            {
                if (node.GetComponent<RectTransform>() is { CanvasRoot: { } canvas })
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Stretches over the whole parent rectangle with no margins.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Converts a screen point into this rectangle's local units (origin at the pivot).</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint) =>
        Geometry.TryScreenToLocal(screenPoint, out localPoint);

    /// <summary>Converts a screen point into the local units of this element's parent, where its anchored position lives.</summary>
    public bool ScreenPointToParentLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        var parent = ParentRect;
        if (parent is null)
        {
            localPoint = screenPoint;
            return true;
        }

        return parent.ScreenPointToLocal(screenPoint, out localPoint);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => Geometry.ContainsScreenPoint(screenPoint);

    /// <summary>Bottom-left, top-left, top-right, bottom-right, in screen pixels.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => Geometry.GetScreenCorners(corners);

    public ScreenRect ScreenBounds => Geometry.ScreenBounds();

    /// <summary>Makes a child interface element; it is active at once.</summary>
    public RectTransform CreateChild(string name)
    {
        var child = SceneObject.Scene.CreateObject(name, SceneObject);
        return child.AddComponent<RectTransform>();
    }

    internal UiGeometry ComputeGeometry(in UiGeometry parent)
    {
        var parentRect = parent.Rect;
        var anchorMinPosition = parentRect.Min + (parentRect.Size * AnchorMin);
        var anchorMaxPosition = parentRect.Min + (parentRect.Size * AnchorMax);
        var span = anchorMaxPosition - anchorMinPosition;
        var size = span + SizeDelta;
        var pivotPosition = anchorMinPosition + (span * Pivot) + AnchoredPosition;
        var local = Matrix3x2.CreateScale(LocalScale);
        if (Rotation != 0f)
        {
            local *= Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f));
        }

        local *= Matrix3x2.CreateTranslation(pivotPosition);
        return new UiGeometry(UiRect.FromMinSize(-Pivot * size, size), local * parent.ToScreen);
    }
}
