/*
 * Looks up a component under another's scene object, inactive ones included, and throws instead of
 * returning null.
 */
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Tests.UI;

internal static class ComponentLookup
{
    public static T GetComponentInChildrenOf<T>(this Component component)
        where T : class => component.SceneObject.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"{component.Name} has no {typeof(T).Name}");
}
