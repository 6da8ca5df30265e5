namespace Orvandel.Platform.Timing;

/// <summary>Something that runs in the regular phase of every frame.</summary>
public interface IFrameUpdatable
{
    void Update();
}
