namespace Orvandel.Platform.Animation;

/// <summary>What a curve does outside its first and last keys.</summary>
public enum WrapMode
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp,

    /// <summary>Starts again from the first key.</summary>
    Loop,

    /// <summary>Runs back and forth between the first and last keys.</summary>
    PingPong,
}
