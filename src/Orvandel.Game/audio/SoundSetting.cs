using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Audio;

/// <summary>How one sound type is played: its mixer channel, its pool of players and its fades.</summary>
public sealed class SoundSetting
{
    public SoundType type { get; init; }

    /// <summary>The mixer's exposed volume parameter of this type's channel.</summary>
    public string volumePropertyName { get; init; } = string.Empty;

    /// <summary>The mixer group the players of this type play into.</summary>
    public string outputGroupName { get; init; } = string.Empty;

    /// <summary>The name the players are made under ("{name}_{type}_{index}").</summary>
    public string audioPlayerTemplateName { get; init; } = "AudioPlayer";

    public int poolCapacity { get; init; }

    public float fadeInDuration { get; init; }

    public float fadeOutDuration { get; init; }

    /// <summary>The channel's level in decibels as the mixer had it at <c>Init</c>: where full volume sits.</summary>
    public float defaultVolume { get; internal set; }

    public List<AudioPlayer> allPlayers { get; } = [];
}
