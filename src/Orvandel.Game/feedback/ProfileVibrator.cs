/*
 * Forwards the scenario's operation events as game events to whatever the vibrator subscribes to
 * OnEvent. The constructor attaches to both sides and Dispose detaches from both, so the owner
 * must dispose it before letting it go.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Scenario;

namespace Orvandel.Game.Feedback;

/// <summary>Reports the success and failure of the player's operations to the vibration module.</summary>
public sealed class ProfileVibrator : IVibrationSource, IDisposable
{
    private readonly IVibrator vibrator;
    private readonly IScenario scenario;

    public ProfileVibrator(IVibrator vibrator, IScenario scenario)
    {
        ArgumentNullException.ThrowIfNull(vibrator);
        ArgumentNullException.ThrowIfNull(scenario);
        this.vibrator = vibrator;
        this.scenario = scenario;
        vibrator.RegisterSource(this);
        scenario.OnOperationSuccess += RaiseSuccess;
        scenario.OnOperationFailed += RaiseFailed;
    }

    /// <summary>
    /// Starts with an empty handler, so raising it without subscribers needs no null check.
    /// </summary>
    public event Action<GameEventType> OnEvent = _ => { };

    public void Dispose()
    {
        vibrator.UnregisterSource(this);
        scenario.OnOperationSuccess -= RaiseSuccess;
        scenario.OnOperationFailed -= RaiseFailed;
    }

    /// <summary>
    /// The summary is dropped; only the fact of success is passed on.
    /// </summary>
    private void RaiseSuccess(OperationSummary summary) => OnEvent(GameEventType.OperationSuccess);

    private void RaiseFailed() => OnEvent(GameEventType.OperationFailed);
}
