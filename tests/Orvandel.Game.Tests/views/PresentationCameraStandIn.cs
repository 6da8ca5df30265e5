using Orvandel.Game.Core.Promises;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Tests.Views;

/// <summary>A camera whose glide to a building ends when the test says so.</summary>
internal sealed class PresentationCameraStandIn : IPresentationCamera
{
    public List<string> Calls { get; } = [];

    public Deferred? Arrival { get; private set; }

    public IPromise StartPresentation(Transform point)
    {
        Calls.Add("start");
        Arrival = Deferred.GetFromPool();
        return Arrival;
    }

    public IPromise EndPresentation()
    {
        Calls.Add("end");
        return Deferred.Resolved();
    }
}
