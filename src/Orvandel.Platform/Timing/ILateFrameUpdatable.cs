namespace Orvandel.Platform.Timing;

/// <summary>Something that runs in the late phase, after every regular update of the frame.</summary>
public interface ILateFrameUpdatable
{
    void LateUpdate();
}
