using Orvandel.Platform.Audio;

namespace Orvandel.Platform.Raylib.Audio;

internal interface IRaylibVoice : IAudioVoice
{
    /// <summary>Once per frame, on the thread that owns the audio device.</summary>
    void Update();
}
