using Orvandel.Platform.Scene;

namespace Orvandel.Platform.UI;

/// <summary>Clips everything below this element to its rectangle, for drawing and for hits.</summary>
public sealed class RectClip : Component
{
}
