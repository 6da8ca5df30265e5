/*
 * Walks the live scene tree once and flattens it into a list that no longer follows the interface,
 * so it has to be taken anew after the screen changes. Take starts one recursive Visit per canvas,
 * which carries the inherited opacity down and appends to a shared list. For each shown node,
 * TextOf supplies the words and TakesInput asks the UI system what a tap would hit. The script
 * runner then either looks a text up with FindTappable and taps the centre of a match, or writes
 * ToJson to disk.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Orvandel.Platform;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Automation;

/// <summary>
/// What the interface shows at one moment: the window stack from the top, and every visible element
/// in drawing order (back to front). An element takes input when it handles pointer events, is
/// interactable, and is the one a tap at its centre would reach (nothing drawn above covers it).
/// </summary>
internal sealed class UiSnapshot
{
    private UiSnapshot(IReadOnlyList<string> windows, IReadOnlyList<UiElementSnapshot> elements)
    {
        Windows = windows;
        Elements = elements;
    }

    /// <summary>The class names of the window requests, the top of the stack first.</summary>
    public IReadOnlyList<string> Windows { get; }

    public IReadOnlyList<UiElementSnapshot> Elements { get; }

    public static UiSnapshot Take(UiSystem ui, IReadOnlyList<string> windows)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(windows);
        var elements = new List<UiElementSnapshot>();
        var height = ui.Screen.Height;
        // Canvases go from the lowest sort order up, and Visit adds a parent before its children,
        // which gives the list its back-to-front order.
        var canvases = ui.Canvases.OrderBy(canvas => canvas.SortOrder).ToList();
        foreach (var canvas in canvases)
        {
            Visit(ui, canvas.SceneObject, canvas.SceneObject.Name, 1f, height, elements);
        }

        return new UiSnapshot(windows, elements);
    }

    /// <summary>The visible elements that take input and show the text, in the order a player meets them on screen (top to bottom, left to right).</summary>
    public IReadOnlyList<UiElementSnapshot> FindTappable(string text) =>
        [.. Elements.Where(element => element.TakesInput && Shows(element, text))
            .OrderBy(element => MathF.Round(element.Rect.Y))
            .ThenBy(element => element.Rect.X)];

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own buffer and flushes it on disposal, so this inner block must end
        // before the stream is read below.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("windows");
            foreach (var window in Windows)
            {
                writer.WriteStringValue(window);
            }

            writer.WriteEndArray();
            writer.WriteStartArray("elements");
            foreach (var element in Elements)
            {
                writer.WriteStartObject();
                writer.WriteString("name", element.Name);
                writer.WriteString("path", element.Path);
                writer.WriteString("text", element.Text);
                writer.WriteStartObject("rect");
                writer.WriteNumber("x", MathF.Round(element.Rect.X));
                writer.WriteNumber("y", MathF.Round(element.Rect.Y));
                writer.WriteNumber("width", MathF.Round(element.Rect.Width));
                writer.WriteNumber("height", MathF.Round(element.Rect.Height));
                writer.WriteEndObject();
                writer.WriteBoolean("takesInput", element.TakesInput);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// The match is exact and case-sensitive, against the whole trimmed text or any one line of it:
    /// "Play\n3 left" is found by "Play" but not by "play" or "Pla".
    /// </summary>
    private static bool Shows(UiElementSnapshot element, string text) =>
        string.Equals(element.Text.Trim(), text, StringComparison.Ordinal)
        || element.Text.Split('\n').Any(line => string.Equals(line.Trim(), text, StringComparison.Ordinal));

    private static void Visit(UiSystem ui, SceneObject node, string path, float alpha, int screenHeight, List<UiElementSnapshot> elements)
    {
        if (!node.ActiveInHierarchy || node.IsDestroying)
        {
            return;
        }

        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            // Nested groups multiply, so 0.5 inside 0.5 gives 0.25; a group that ignores its
            // parents starts again from its own alpha.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        // Returning here drops the whole subtree, including any child group that ignores its
        // parents.
        if (alpha <= 0.01f)
        {
            return;
        }

        if (node.GetComponent<RectTransform>() is { } rect && IsShown(node))
        {
            var bounds = rect.ScreenBounds;
            // Screen bounds count y up from the bottom, so the top edge is flipped: with a height
            // of 1080 and YMax 150, the script's y is 930.
            var scriptRect = new ScreenRect(bounds.X, screenHeight - bounds.YMax, bounds.Width, bounds.Height);
            var text = TextOf(node);
            var takesInput = TakesInput(ui, node, rect);
            // A graphic with no text, no input and no enabled Image is left out, but its children
            // are still visited.
            if (text.Length > 0 || takesInput || node.GetComponent<Image>() is { Enabled: true })
            {
                elements.Add(new UiElementSnapshot(node.Name, path, text, scriptRect, takesInput));
            }
        }

        foreach (var child in node.Children)
        {
            Visit(ui, child, path + "/" + child.Name, alpha, screenHeight, elements);
        }
    }

    /// <summary>
    /// Climbs from the label's parent towards the owner; a pointer handler met on the way claims
    /// the label instead.
    /// </summary>
    private static bool OwnedBy(SceneObject label, SceneObject owner)
    {
        for (var node = label.Parent; node is not null && !ReferenceEquals(node, owner); node = node.Parent)
        {
            if (HandlesPointer(node))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A node that handles the pointer counts even when its graphic is fully transparent, so
    /// invisible tap areas are listed too.
    /// </summary>
    private static bool IsShown(SceneObject node) =>
        node.GetComponent<Graphic>() is { Enabled: true } graphic && graphic.Color.A > 0
        || HandlesPointer(node);

    private static bool HandlesPointer(SceneObject node) => node.Components.Any(component =>
        component is { Enabled: true } and (IPointerClickHandler or IPointerDownHandler or IBeginDragHandler or IDropHandler or IScrollHandler));

    private static bool TakesInput(UiSystem ui, SceneObject node, RectTransform rect)
    {
        if (!HandlesPointer(node) || node.GetComponent<Button>() is { } button && !button.IsInteractable()
            || !CanvasGroup.IsInteractableInHierarchy(node))
        {
            return false;
        }

        var bounds = rect.ScreenBounds;
        // The raycast needs the unflipped, y-up centre. A hit on a descendant counts as well,
        // since a button's own label often lies over its middle.
        var centre = new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        return ui.RaycastTop(centre) is { } top && (top == node || top.IsSelfOrDescendantOf(node));
    }

    // A button shows the texts of its own labels (not those of buttons inside it); a label shows its own.
    private static string TextOf(SceneObject node)
    {
        if (node.GetComponent<Label>() is { Enabled: true } label)
        {
            return label.PlainText;
        }

        if (!HandlesPointer(node))
        {
            return string.Empty;
        }

        var texts = node.GetComponentsInChildren<Label>()
            .Where(child => child.Enabled && child.SceneObject.ActiveInHierarchy && child.PlainText.Length > 0 && OwnedBy(child.SceneObject, node))
            .Select(child => child.PlainText);
        // One label per line lets Shows match each of them separately.
        return string.Join("\n", texts);
    }
}
