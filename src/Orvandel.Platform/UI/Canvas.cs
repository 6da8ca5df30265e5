using System.Numerics;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.UI;

/// <summary>
/// The root of an interface tree: its rectangle covers the screen in layout units, which are
/// screen pixels divided by <see cref="ScaleFactor"/>. Canvases draw in ascending
/// <see cref="SortOrder"/>; among equal orders, the one made first draws first.
/// Made by <see cref="UiSystem.CreateCanvas"/>.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;

    internal Canvas(UiSystem system, int sortOrder, long sequence)
    {
        System = system;
        this.sortOrder = sortOrder;
        Sequence = sequence;
    }

    public UiSystem System { get; }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            System.MarkCanvasOrderDirty();
        }
    }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 follows the width, 1 the height, values between blend them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>The scale in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float PixelScale { get; set; } = 1f;

    public RectTransform Rect => SceneObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"Canvas {Name} has no rectangle.");

    internal long Sequence { get; }

    /// <summary>Screen pixels per layout unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            {
                return PixelScale > 0f ? PixelScale : 1f;
            }

            var screen = System.Screen;
            if (screen.Width <= 0 || screen.Height <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            {
                return 1f;
            }

            var logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            var logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
        }
    }

    /// <summary>Converts a screen point into the canvas's layout units, origin at the screen centre.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        RootGeometry().TryScreenToLocal(screenPoint, out var local) ? local : Vector2.Zero;

    internal UiGeometry RootGeometry()
    {
        var screen = System.Screen;
        var scale = ScaleFactor;
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        var toScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(screen.Width * 0.5f, screen.Height * 0.5f);
        return new UiGeometry(UiRect.FromMinSize(-size * 0.5f, size), toScreen);
    }

    protected internal override void OnCreated() => Rect.CanvasRoot = this;

    protected internal override void OnEnabled() => System.Register(this);

    protected internal override void OnDisabled() => System.Unregister(this);
}
