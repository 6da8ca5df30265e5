using System.Numerics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Layout;

/// <summary>
/// Shrinks an element evenly while its parent is narrower than the element and a margin, so a wide
/// panel stays whole on screen in a narrow window (and at full size in a wide one). Checked every
/// frame: a window can be resized at any time.
/// </summary>
public sealed class FitToParentWidth : Component, IFrameUpdatable
{
    /// <summary>Room kept free on both sides together, in layout units.</summary>
    public float margin { get; set; } = 24f;

    public void Update()
    {
        if (SceneObject.GetComponent<RectTransform>() is not { ParentRect: { } parent } rect || rect.SizeDelta.X <= 0f)
        {
            return;
        }

        var scale = Math.Clamp((parent.Size.X - margin) / rect.SizeDelta.X, 0.1f, 1f);
        if (rect.LocalScale.X != scale)
        {
            rect.LocalScale = new Vector2(scale, scale);
        }
    }
}
