/*
 * Drives the camera's glide to a point of interest and back, kept as progress from 0 to 1 in
 * presentationState, where null means the normal view. The start and end methods only set a target
 * and hand out a promise. StepPresentation, called each late frame before ApplyPose, moves the
 * progress and settles the promise on arrival. A glide holds at most one promise, so a new start
 * or end rejects one still pending.
 */
using System.Numerics;
using Orvandel.Game.Core.Promises;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Camera;

public sealed partial class CameraMover
{
    private const float presentationOverThreshold = 0.001f;
    private const float arrivalTolerance = 0.0001f;

    public IPromise StartPresentation(Transform pointOfInterest)
    {
        ArgumentNullException.ThrowIfNull(pointOfInterest);
        return StartPresentation(pointOfInterest.Position, pointOfInterest.Forward, settings.PresentationCameraMoveSpeedForTransform);
    }

    public IPromise StartPresentation(Vector3 pointOfInterest) =>
        StartPresentation(pointOfInterest, Transform.Forward, settings.PresentationCameraMoveSpeedForPosition);

    public IPromise EndPresentation()
    {
        if (presentationState is not { } presentation)
        {
            return Deferred.Resolved();
        }

        CancelPending(presentation);
        // Progress is kept, so ending a glide at 0.4 returns from 0.4.
        presentation.TransitionTarget = 0f;
        var promise = Deferred.GetFromPool();
        presentation.EndOfTransitionPromise = promise;
        return promise;
    }

    private IPromise StartPresentation(Vector3 poiPosition, Vector3 poiForward, float speed)
    {
        if (presentationState is { } previous)
        {
            CancelPending(previous);
        }

        var promise = Deferred.GetFromPool();
        presentationState = new CameraPresentationState
        {
            TransitionNormalized = 0f,
            TransitionTarget = 1f,
            TransitionSpeed = speed,
            PoiPosition = poiPosition,
            PoiForward = poiForward,
            EndOfTransitionPromise = promise,
        };
        return promise;
    }

    private void StepPresentation(float deltaTime)
    {
        if (presentationState is not { } presentation)
        {
            return;
        }

        var maxStep = presentation.TransitionSpeed * deltaTime;
        var difference = presentation.TransitionTarget - presentation.TransitionNormalized;
        // The clamp prevents overshoot: at speed 1 and a 0.1 s frame, 0.95 moves to 1, not 1.05.
        presentation.TransitionNormalized += Math.Clamp(difference, -maxStep, maxStep);

        if (presentation.TransitionNormalized < presentationOverThreshold && presentation.TransitionTarget < presentationOverThreshold)
        {
            // Cleared before settling, so a presentation started from within Resolve is not wiped.
            presentationState = null;
            Settle(presentation);
        }
        else if (MathF.Abs(presentation.TransitionTarget - presentation.TransitionNormalized) < arrivalTolerance)
        {
            // Arriving at 1 keeps the state, which holds the camera at the point until
            // EndPresentation; later frames find no promise left to settle.
            Settle(presentation);
        }
    }

    private static void Settle(CameraPresentationState presentation)
    {
        var promise = presentation.EndOfTransitionPromise;
        presentation.EndOfTransitionPromise = null;
        if (promise is { CurrentState: BaseDeferred.States.Pending })
        {
            promise.Resolve();
        }
    }

    private static void CancelPending(CameraPresentationState presentation)
    {
        var promise = presentation.EndOfTransitionPromise;
        presentation.EndOfTransitionPromise = null;
        if (promise is { CurrentState: BaseDeferred.States.Pending })
        {
            promise.Reject(new OperationCanceledException("The camera presentation was replaced."));
        }
    }
}
