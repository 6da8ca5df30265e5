namespace Orvandel.Game.Core;

/// <summary>What the module root needs to know of the application: whether it still runs, and how to quit.</summary>
public interface IApplicationLifetime
{
    /// <summary>False once the application has begun to shut down.</summary>
    bool IsRunning { get; }

    void Quit();
}
