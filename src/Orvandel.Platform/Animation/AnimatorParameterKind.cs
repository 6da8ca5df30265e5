namespace Orvandel.Platform.Animation;

public enum AnimatorParameterKind
{
    Float,
    Integer,
    Bool,

    /// <summary>A bool that stays set until a transition uses it (or it is reset).</summary>
    Trigger,
}
