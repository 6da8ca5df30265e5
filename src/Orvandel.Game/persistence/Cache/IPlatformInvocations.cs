namespace Orvandel.Game.Persistence.Cache;

/// <summary>The frame and life-cycle signals that the disk writers follow.</summary>
public interface IPlatformInvocations
{
    /// <summary>Raised every frame.</summary>
    event Action OnFrameEvent;

    /// <summary>Raised when the application is sent to the background.</summary>
    event Action OnPauseEvent;

    /// <summary>Raised once, when the application ends.</summary>
    event Action OnQuitEvent;
}
