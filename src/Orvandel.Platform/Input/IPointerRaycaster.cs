using System.Numerics;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Input;

/// <summary>Finds what lies under a screen point, for the event system.</summary>
public interface IPointerRaycaster
{
    /// <summary>Fills <paramref name="results"/> (cleared first) with the objects hit at the point, top-most first.</summary>
    void RaycastAll(Vector2 screenPosition, List<SceneObject> results);
}
