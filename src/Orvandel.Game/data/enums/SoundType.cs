namespace Orvandel.Game.Data.Enums;

/// <summary>The sound channels; each has its own pool of players.</summary>
public enum SoundType : byte
{
    UISFX = 10,
    WorldSFX = 20,
    Environment = 100,
    Music = 200,
}
