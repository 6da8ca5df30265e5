using Orvandel.Game.AnalyticsEvents;
using Orvandel.Game.Core;
using Orvandel.Game.Tutorials;

namespace Orvandel;

/// <summary>
/// The composition root's choice of one class per module. Only real modules are registered
/// here: a module that does not exist yet is missing, and asking the root for it says so.
/// </summary>
internal static class ModuleRegistrations
{
    public static Factory CreateFactory()
    {
        var factory = new Factory();

        // A desktop build reports no analytics at all.
        factory.Register<IAnalytics>(() => new Analytics());

        // The game runs without tutorials until the tutorial step machine exists.
        factory.Register<ITutorialsManager>(() => new FakeTutorialsManager());
        return factory;
    }
}
