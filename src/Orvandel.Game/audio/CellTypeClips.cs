using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Audio;

/// <summary>The clips a sound is drawn from while its object stands on a cell of one of the types.</summary>
public sealed record CellTypeClips(CellType cellTypes, IReadOnlyList<LinkToAudioClip> clips);
