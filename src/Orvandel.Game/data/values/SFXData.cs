using System.Numerics;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Data.Values;

/// <summary>A request to play a sound, optionally following a scene object.</summary>
public struct SFXData
{
    public LinkToAudioClip linkToAudioClip;

    /// <summary>The scene object the sound follows; absent for a sound at a fixed place or none.</summary>
    public SceneObject? source;
    public Vector3 sourcePosition;
    public SoundType type;
    public float pitch;
    public bool loop;
    public float volume;
    public int priority;
}
