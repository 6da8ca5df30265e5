using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.Input;

/// <summary>Finds and calls the handlers of one kind of pointer event on an object and its ancestors.</summary>
internal static class PointerEvents
{
    /// <summary>The object itself or the nearest ancestor with a live handler of type <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            if (HasHandler<T>(node))
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>Calls every live handler of type <typeparamref name="T"/> on the object.</summary>
    public static void Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    // A faulty handler must not leave the gesture half-processed for everyone else.
                    Log.Error($"Unhandled error in {typeof(T).Name} of {components[i].GetType().Name} on {target.Name}: {exception.Message}", exception);
                }
            }
        }
    }

    private static bool HasHandler<T>(SceneObject node)
        where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
