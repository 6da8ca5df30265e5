using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>The camera's side of a building's level-up: glide to a point, then back.</summary>
public interface IPresentationCamera
{
    IPromise StartPresentation(Transform point);

    IPromise EndPresentation();
}
