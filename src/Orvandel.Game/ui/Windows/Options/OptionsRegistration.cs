using Orvandel.Game.Core;
using Orvandel.Game.UI.Stack;
using OptionsWindow = Orvandel.Game.UI.Windows.Options.Options;

namespace Orvandel.Game.UI.Windows.Options;

/// <summary>The registration of the Options window: its identity and its template.</summary>
public static class OptionsRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<OptionsWindow>(
        "Orvandel.Windows.Options",
        static context => new UiTemplate(parent => OptionsTemplate.Create(context, Root.OptionsManager, Root.LocalizationManager)(parent)));
}
