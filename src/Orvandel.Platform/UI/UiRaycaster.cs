using System.Numerics;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.UI;

/// <summary>
/// Collects the graphics under a point in drawing order. Inactive objects, disabled graphics,
/// graphics that are not raycast targets, subtrees whose canvas group does not block raycasts and
/// points outside an enclosing clip are never hit.
/// </summary>
internal sealed class UiRaycaster
{
    public List<SceneObject> Scratch { get; } = [];

    public void Collect(Canvas canvas, Vector2 point, List<SceneObject> results)
    {
        var root = canvas.SceneObject;
        if (!root.ActiveInHierarchy || root.IsDestroying)
        {
            return;
        }

        Visit(root, canvas.RootGeometry(), point, results);
    }

    private static void Visit(SceneObject node, in UiGeometry geometry, Vector2 point, List<SceneObject> results)
    {
        if (node.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
        {
            return;
        }

        if (node.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true } && geometry.ContainsScreenPoint(point))
        {
            results.Add(node);
        }

        if (node.GetComponent<RectClip>() is { Enabled: true } && !geometry.ContainsScreenPoint(point))
        {
            return;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroying || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            Visit(child, rect.ComputeGeometry(geometry), point, results);
        }
    }
}
