namespace Orvandel.Game.Views.Models;

/// <summary>What a part does beyond standing there, so the view can give it its motion.</summary>
public enum ModelPartRole
{
    Body,

    /// <summary>Leaves that sway in the wind.</summary>
    Crown,

    /// <summary>Turns while the station works.</summary>
    WorkingSpinner,
}
