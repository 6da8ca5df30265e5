/*
 * Keeps a table from module type to the delegate that builds it. Register fills the table and
 * returns the factory so that calls can be chained; the public Create methods each name one
 * interface and go through the private generic Create, which looks up the delegate and runs it. A
 * module must therefore be registered before its create method is called, or that call throws.
 * Nothing built is kept here: a second call runs the delegate again, so the caller has to hold on
 * to the instance. ModuleRoster.Missing asks IsRegistered for the gaps without building anything.
 */
using Orvandel.Game.Analytics;
using Orvandel.Game.Audio;
using Orvandel.Game.Camera;
using Orvandel.Game.Data;
using Orvandel.Game.Feedback;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.Profile;
using Orvandel.Game.Scenario;
using Orvandel.Game.Store;
using Orvandel.Game.Tutorials;
using Orvandel.Game.UI.Splash;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Windows;
using Orvandel.Game.Views;
using Orvandel.Game.World;

namespace Orvandel.Game.Core;

/// <summary>
/// Makes module instances from the constructors that the composition root registered. It knows
/// nothing of dependencies and calls no <c>Init</c>: <see cref="Root"/> alone decides that.
/// Which class implements a module is configuration, so tests register stand-ins.
/// </summary>
public sealed class Factory
{
    /// <summary>
    /// Keyed by the exact type argument given to Register, so registering under a concrete class
    /// leaves its interface unregistered. The class constraint there lets a Func&lt;TModule&gt; be
    /// stored as Func&lt;object&gt; by covariance.
    /// </summary>
    private readonly Dictionary<Type, Func<object>> templates = [];

    /// <summary>Sets the constructor for a module; a later registration replaces an earlier one.</summary>
    public Factory Register<TModule>(Func<TModule> template)
        where TModule : class
    {
        ArgumentNullException.ThrowIfNull(template);
        templates[typeof(TModule)] = template;
        return this;
    }

    public bool IsRegistered<TModule>()
        where TModule : class => IsRegistered(typeof(TModule));

    /// <summary>
    /// Tells only that a template exists; it is not run, so it may still fail when the module is
    /// created.
    /// </summary>
    public bool IsRegistered(Type module) => templates.ContainsKey(module);

    public IAnalytics CreateAnalytics() => Create<IAnalytics>();

    public IAudioManager CreateAudioManager() => Create<IAudioManager>();

    public ICacheManager CreateCacheManager() => Create<ICacheManager>();

    public ICameraController CreateCameraController() => Create<ICameraController>();

    public IConfigManager CreateConfigManager() => Create<IConfigManager>();

    public IEventSystemControl CreateEventSystemControl() => Create<IEventSystemControl>();

    public IInAppPurchaseManager CreateInAppPurchaseManager() => Create<IInAppPurchaseManager>();

    public ILocalizationManager CreateLocalizationManager() => Create<ILocalizationManager>();

    public IMobileNotifications CreateMobileNotifications() => Create<IMobileNotifications>();

    public INotificationBus CreateNotificationBus() => Create<INotificationBus>();

    public IOptionsManager CreateOptionsManager() => Create<IOptionsManager>();

    public IProfileManager CreateProfileManager() => Create<IProfileManager>();

    public ISaveGameManager CreateSaveGameManager() => Create<ISaveGameManager>();

    public IScenario CreateScenario() => Create<IScenario>();

    public ISplashScreen CreateSplashScreen() => Create<ISplashScreen>();

    public ITutorialsManager CreateTutorialsManager() => Create<ITutorialsManager>();

    public IUIManager CreateUIManager() => Create<IUIManager>();

    public IVibrator CreateVibrator() => Create<IVibrator>();

    public IViewsManager CreateViewsManager() => Create<IViewsManager>();

    public IWindows CreateWindows() => Create<IWindows>();

    public IWorld CreateWorld() => Create<IWorld>();

    private TModule Create<TModule>()
        where TModule : class
    {
        if (!templates.TryGetValue(typeof(TModule), out var template))
        {
            throw new InvalidOperationException($"No implementation of {typeof(TModule).Name} is registered with the factory.");
        }

        // A template that returns null also ends here, because the cast gives null for it just as
        // for a wrong type; callers never receive null. An exception thrown inside the template
        // passes through unchanged.
        return template() as TModule
            ?? throw new InvalidOperationException($"The template registered for {typeof(TModule).Name} made something else.");
    }
}
