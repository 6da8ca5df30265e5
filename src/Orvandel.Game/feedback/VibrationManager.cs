/*
 * Listens to registered sources and plays the pattern that the table gives for each event. Sources
 * can register before Init, but their events are ignored until Init supplies the option. The list
 * of known sources guards against double subscription and lets Dispose detach from those still
 * registered.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Options;

namespace Orvandel.Game.Feedback;

/// <summary>Turns the events of registered sources into haptic patterns while vibrations are on.</summary>
public sealed class VibrationManager : IVibrator, IDisposable
{
    private readonly IReadOnlyList<VibrationPerEvent> vibrationsPerEvent;
    private readonly IHaptics haptics;
    private readonly List<IVibrationSource> allKnownSources = [];
    /// <summary>
    /// Null until Init. The option object is kept rather than its value, and HandleEvent reads
    /// Value at each event.
    /// </summary>
    private IStatefulEvent<Orvandel.Game.Data.Enums.Boolean>? vibrationsEnabled;

    /// <param name="vibrationsPerEvent">The pattern per event; the first row for an event wins.</param>
    /// <param name="haptics">What plays the patterns.</param>
    public VibrationManager(IReadOnlyList<VibrationPerEvent> vibrationsPerEvent, IHaptics haptics)
    {
        ArgumentNullException.ThrowIfNull(vibrationsPerEvent);
        ArgumentNullException.ThrowIfNull(haptics);
        this.vibrationsPerEvent = vibrationsPerEvent;
        this.haptics = haptics;
    }

    public void Init(IOptionsManager optionsManager)
    {
        ArgumentNullException.ThrowIfNull(optionsManager);
        vibrationsEnabled = optionsManager.VibrationsEnabled;
    }

    public void RegisterSource(IVibrationSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        // A second subscription would make one event play its pattern twice.
        if (allKnownSources.Contains(source))
        {
            return;
        }

        allKnownSources.Add(source);
        source.OnEvent += HandleEvent;
    }

    /// <summary>
    /// For a source that was never registered, both steps do nothing.
    /// </summary>
    public void UnregisterSource(IVibrationSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.OnEvent -= HandleEvent;
        allKnownSources.Remove(source);
    }

    public void Dispose()
    {
        // Unsubscribes here rather than through UnregisterSource, which would remove from the list
        // during its enumeration.
        foreach (var source in allKnownSources)
        {
            source.OnEvent -= HandleEvent;
        }

        allKnownSources.Clear();
    }

    private void HandleEvent(GameEventType eventType)
    {
        if (vibrationsEnabled is null || vibrationsEnabled.Value == Orvandel.Game.Data.Enums.Boolean.No)
        {
            return;
        }

        // An event without a row in the table falls through the loop and plays nothing.
        foreach (var row in vibrationsPerEvent)
        {
            if (row.EventType == eventType)
            {
                haptics.Play(row.HapticType);
                return;
            }
        }
    }
}
