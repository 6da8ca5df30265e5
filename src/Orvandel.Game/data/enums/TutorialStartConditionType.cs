namespace Orvandel.Game.Data.Enums;

/// <summary>The kind of a tutorial start condition (the type of TutorialStartCondition).</summary>
public enum TutorialStartConditionType : byte
{
    None = 0,
    AutoStart = 1,
    Location = 5,
}
