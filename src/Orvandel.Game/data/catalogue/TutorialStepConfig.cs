/*
 * Stores a tutorial step as a type tag beside a field for each possible payload, all of them
 * present in memory at once. ClearUnusedSubRecords compares the tag with each payload's type in
 * turn and resets those that differ; the serializer callback runs it before a step is written. A
 * new step type with a payload needs both a field and a matching check there, or stale data would
 * be written too.
 */
using System.Text.Json.Serialization;
using Orvandel.Game.Data.Enums;

namespace Orvandel.Game.Data.Catalogue;

/// <summary>One tutorial step: <see cref="type"/> selects the one meaningful sub-record.</summary>
public partial struct TutorialStepConfig : IJsonOnSerializing
{
    public TutorialStepType type;
    public Message message;
    /// <summary>
    /// Stands among the payloads but is tied to no step type, so clearing leaves it as it is.
    /// </summary>
    public int statisticsTutorialId;
    public Pause pause;
    public MoveLearning moveLearning;
    public CameraMoving cameraMoving;
    public Path path;
    public QuestsWindow questsWindow;
    public ActionWithObject actionWithObject;
    public ActionWithItem actionWithItem;
    public CloseWindow closeWindow;
    public CompleteOperation completeOperation;
    public WorldObjectStateUpdated worldObjectStateUpdated;
    public QuestStateUpdated questStateUpdated;

    /// <summary>Clears every sub-record that the step type does not name; all of them for <see cref="TutorialStepType.None"/>.</summary>
    public void ClearUnusedSubRecords()
    {
        // The checks are independent, so their order does not matter: for Pause, eleven payloads
        // are reset and pause alone stays.
        var kind = type;
        if (kind != TutorialStepType.Message)
        {
            message = default;
        }

        if (kind != TutorialStepType.Pause)
        {
            pause = default;
        }

        if (kind != TutorialStepType.MoveLearning)
        {
            moveLearning = default;
        }

        if (kind != TutorialStepType.CameraMoving)
        {
            cameraMoving = default;
        }

        if (kind != TutorialStepType.Path)
        {
            path = default;
        }

        if (kind != TutorialStepType.QuestsWindow)
        {
            questsWindow = default;
        }

        if (kind != TutorialStepType.ActionWithObject)
        {
            actionWithObject = default;
        }

        if (kind != TutorialStepType.ActionWithItem)
        {
            actionWithItem = default;
        }

        if (kind != TutorialStepType.CloseWindow)
        {
            closeWindow = default;
        }

        if (kind != TutorialStepType.CompleteOperation)
        {
            completeOperation = default;
        }

        if (kind != TutorialStepType.WorldObjectStateUpdated)
        {
            worldObjectStateUpdated = default;
        }

        if (kind != TutorialStepType.QuestStateUpdated)
        {
            questStateUpdated = default;
        }
    }

    /// <summary>
    /// Explicit implementation, so code that holds the struct calls ClearUnusedSubRecords directly.
    /// </summary>
    void IJsonOnSerializing.OnSerializing() => ClearUnusedSubRecords();
}
