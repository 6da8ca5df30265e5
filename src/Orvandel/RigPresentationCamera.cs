/*
 * Forwards a presentation's start and end to the mover of whichever controller the delegate
 * returns at that call, so construction does not need the rig.
 */
using Orvandel.Game.Cameras;
using Orvandel.Game.Core;
using Orvandel.Game.Views;
using Orvandel.Platform.Scene;

namespace Orvandel;

/// <summary>The camera rig's glides, for a building's level-up.</summary>
internal sealed class RigPresentationCamera(Func<ICameraController> camera) : IPresentationCamera
{
    public IPromise StartPresentation(Transform point) => camera().Mover.StartPresentation(point);

    public IPromise EndPresentation() => camera().Mover.EndPresentation();
}
