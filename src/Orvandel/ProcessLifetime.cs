using Orvandel.Game.Core;
using Orvandel.Platform.Device;

namespace Orvandel;

/// <summary>The module root's view of the application: the life cycle that the frame pump drives.</summary>
internal sealed class ProcessLifetime(ApplicationLifecycle application) : IApplicationLifetime
{
    public bool IsRunning => application.IsRunning;

    public void Quit() => application.Quit();
}
