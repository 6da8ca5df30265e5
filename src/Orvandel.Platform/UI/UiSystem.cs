using System.Numerics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.UI;

/// <summary>
/// The interface of one screen: its canvases in drawing order, the draw list built from them each
/// frame and the hit test of screen points that the event system routes pointer events by.
/// </summary>
public sealed class UiSystem : IPointerRaycaster
{
    private readonly List<Canvas> canvases = [];
    private readonly UiDrawBuilder drawBuilder;
    private readonly UiRaycaster raycaster = new();
    private long nextSequence;
    private bool orderDirty;

    public UiSystem(Scene.Scene scene, IScreen screen, ITextMeasurer textMeasurer)
    {
        Scene = scene;
        Screen = screen;
        TextMeasurer = textMeasurer;
        drawBuilder = new UiDrawBuilder(textMeasurer);
    }

    public Scene.Scene Scene { get; }

    public IScreen Screen { get; }

    public ITextMeasurer TextMeasurer { get; }

    /// <summary>The part of the screen that nothing covers, in pixels, origin bottom-left.</summary>
    public ScreenRect SafeArea => Screen.SafeArea;

    /// <summary>The active canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return canvases;
        }
    }

    /// <summary>Makes a canvas as a new root object of the scene, with its rectangle.</summary>
    public Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        Canvas? made = null;
        Scene.Instantiate(name, root =>
        {
            root.AddComponent<RectTransform>();
            made = root.AddComponent(new Canvas(this, sortOrder, nextSequence++));
        });
        return made!;
    }

    /// <summary>Clears <paramref name="list"/> and fills it with every active canvas, back to front.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        SortIfNeeded();
        foreach (var canvas in canvases)
        {
            drawBuilder.Build(list, canvas);
        }
    }

    public void RaycastAll(Vector2 screenPosition, List<SceneObject> results)
    {
        results.Clear();
        SortIfNeeded();
        foreach (var canvas in canvases)
        {
            raycaster.Collect(canvas, screenPosition, results);
        }

        results.Reverse();
    }

    /// <summary>The top-most object hit at the point, or none.</summary>
    public SceneObject? RaycastTop(Vector2 screenPosition)
    {
        var results = raycaster.Scratch;
        RaycastAll(screenPosition, results);
        var top = results.Count > 0 ? results[0] : null;
        results.Clear();
        return top;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            orderDirty = true;
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void MarkCanvasOrderDirty() => orderDirty = true;

    private void SortIfNeeded()
    {
        if (!orderDirty)
        {
            return;
        }

        // Insertion sort: stable, no allocation, and the list is nearly always sorted already.
        for (var i = 1; i < canvases.Count; i++)
        {
            var current = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], current) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = current;
        }

        orderDirty = false;
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);
}
