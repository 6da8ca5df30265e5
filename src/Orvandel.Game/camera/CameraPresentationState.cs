using System.Numerics;
using Orvandel.Game.Core.Promises;

namespace Orvandel.Game.Camera;

/// <summary>A glide to a point of interest: 0 is the normal view, 1 is at the point.</summary>
internal sealed class CameraPresentationState
{
    public float TransitionNormalized { get; set; }

    public float TransitionTarget { get; set; }

    public float TransitionSpeed { get; init; }

    public Vector3 PoiForward { get; init; }

    public Vector3 PoiPosition { get; init; }

    /// <summary>Settled once; cleared after.</summary>
    public Deferred? EndOfTransitionPromise { get; set; }
}
