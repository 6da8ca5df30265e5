using Orvandel.Game.UI.Windows;

namespace Orvandel.Game.UI.Stack;

/// <summary>One request on the window stack.</summary>
public sealed class WindowStackItem
{
    private static int nextId;

    public WindowStackItem(Type type, Action<IWindow>? initAction = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        id = Interlocked.Increment(ref nextId) - 1;
        this.type = type;
        this.initAction = initAction;
    }

    /// <summary>Unique per request.</summary>
    public int id { get; }

    public Type type { get; }

    /// <summary>Applies the request's initialisation data to the window; none for a request without data.</summary>
    public Action<IWindow>? initAction { get; }

    /// <summary>A request whose data reaches the window through <see cref="IWindow{I}.InitFromUIManager"/>.</summary>
    public static WindowStackItem WithData<T, I>(I initData)
        where T : IWindow<I> =>
        new(typeof(T), window => ((IWindow<I>)window).InitFromUIManager(initData));
}
