/*
 * Build prepares the drawing context and starts Visit at the canvas root. Visit recurses through
 * the children, passing geometry, alpha and clip down as arguments, while graphics write their
 * commands through the one shared context.
 */
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI.Drawing;

namespace Orvandel.Platform.UI;

/// <summary>Walks a canvas depth first: parents before children, earlier siblings before later ones.</summary>
internal sealed class UiDrawBuilder(ITextMeasurer textMeasurer)
{
    /// <summary>
    /// Kept between builds as long as the same list is passed in.
    /// </summary>
    private UiDrawContext? context;

    public void Build(UiDrawList list, Canvas canvas)
    {
        if (context is null || !ReferenceEquals(context.List, list))
        {
            context = new UiDrawContext(list, textMeasurer);
        }

        context.Alpha = 1f;
        var root = canvas.SceneObject;
        if (!root.ActiveInHierarchy || root.IsDestroying)
        {
            return;
        }

        Visit(root, canvas.RootGeometry(), 1f, null);
    }

    private void Visit(SceneObject node, in UiGeometry geometry, float parentAlpha, ScreenRect? clip)
    {
        var alpha = parentAlpha;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            // Nested groups multiply, 0.5 inside 0.5 giving 0.25, unless the group ignores its
            // parents.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        // Skips the whole subtree, including groups below that ignore their parents.
        if (alpha <= 0f)
        {
            return;
        }

        var ctx = context!;
        if (node.GetComponent<Graphic>() is { Enabled: true } graphic)
        {
            // Set before each Populate, since the context still holds the value of the node drawn
            // before.
            ctx.Alpha = alpha;
            graphic.Populate(ctx, geometry);
        }

        var clipped = node.GetComponent<RectClip>() is { Enabled: true };
        var childClip = clip;
        if (clipped)
        {
            var bounds = geometry.ScreenBounds();
            // The pushed rectangle is already cut to the outer clip. The node's own graphic was
            // populated earlier, so this clip covers only its children.
            childClip = clip is { } outer ? UiClipMath.Intersect(outer, bounds) : bounds;
            ctx.List.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = childClip.Value });
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // ActiveSelf is enough because the ancestors were checked on the way down. A child
            // without a RectTransform drops out with everything below it.
            if (!child.ActiveSelf || child.IsDestroying || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            Visit(child, rect.ComputeGeometry(geometry), alpha, childClip);
        }

        if (clipped)
        {
            ctx.List.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
        }
    }
}
