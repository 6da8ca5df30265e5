using Orvandel.Game.Data;

namespace Orvandel.Game.Audio;

/// <summary>The clips a sound is drawn from while its object stands on a cell of one of the types.</summary>
public sealed record CellTypeClips(CellType cellTypes, IReadOnlyList<LinkToAudioClip> clips);
