using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.UI;

/// <summary>
/// Something an element draws; it is also what pointer hits land on when
/// <see cref="RaycastTarget"/> is set. One graphic per object.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>Multiplied with <see cref="Color"/>; buttons set it for their hover and press feedback.</summary>
    public ColorRgba StateTint { get; set; } = ColorRgba.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect ??= SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a RectTransform.");

    /// <summary>The colour to draw with: tint, state and the inherited group transparency.</summary>
    protected ColorRgba DrawColor(UiDrawContext context) => Color.Multiply(StateTint).WithAlpha(context.Alpha);

    /// <summary>Adds this graphic's drawing steps for the frame.</summary>
    protected internal abstract void Populate(UiDrawContext context, in UiGeometry geometry);
}
