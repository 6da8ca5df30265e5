using Orvandel.Game.UI.Stack;

namespace Orvandel.Game.UI.Windows;

/// <summary>
/// Everything that names one window, tied to its class: the identity that tutorial steps know it
/// by, written out so that moving the class changes nothing stored or packaged; the entry of the
/// window settings and the template path, both named after the class; and how its template is
/// made. A window's registration sits beside it; <see cref="WindowRoster"/> lists them all.
/// </summary>
public sealed class WindowRegistration
{
    private readonly Func<UiContext, UiTemplate> template;

    private WindowRegistration(Type windowType, string identity, Func<UiContext, UiTemplate> template)
    {
        WindowType = windowType;
        Identity = identity;
        this.template = template;
    }

    public Type WindowType { get; }

    public string Identity { get; }

    /// <summary>The name of the window's entry in the window settings.</summary>
    public string SettingsKey => WindowType.Name;

    /// <param name="identity">The name tutorial steps know the window by.</param>
    /// <param name="template">Makes the template when the interface is set up; what the template drives is asked for when it builds.</param>
    public static WindowRegistration Of<TWindow>(string identity, Func<UiContext, UiTemplate> template)
        where TWindow : class, IWindow
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(identity);
        ArgumentNullException.ThrowIfNull(template);
        return new WindowRegistration(typeof(TWindow), identity, template);
    }

    /// <summary>Where the stack looks for the window's template: the templates folder, then the class's short name.</summary>
    public string TemplatePath(string windowTemplatesFolder) => windowTemplatesFolder + "/" + WindowType.Name;

    public UiTemplate CreateTemplate(UiContext context) => template(context);
}
