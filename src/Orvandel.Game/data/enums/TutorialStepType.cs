namespace Orvandel.Game.Data.Enums;

/// <summary>The kind of a tutorial step (the type of TutorialStepConfig).</summary>
public enum TutorialStepType : byte
{
    None = 0,
    Message = 5,
    Pause = 10,
    MoveLearning = 15,
    CameraMoving = 20,
    Path = 25,
    QuestsWindow = 30,
    ActionWithObject = 35,
    ActionWithItem = 40,
    CloseWindow = 45,
    CompleteOperation = 50,
    WorldObjectStateUpdated = 55,
    QuestStateUpdated = 60,
}
