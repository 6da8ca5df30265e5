/*
 * Defines the tutorial step payloads that involve a player's action or a change in the world; a
 * step's type decides which one is kept. The object and item actions hold arrays of messages for
 * going, acting and hints, whereas the other two hold single texts and an overlay mode.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Catalogue;

public partial struct TutorialStepConfig
{
    public struct ActionWithObject
    {
        public LinkToWorldObject[]? targetObjects;
        public TutorialPointType targetPointType;
        public long actionCount;
        public TutorialMessageText[]? messagesToGo;
        public TutorialMessageText[]? messagesToAction;
        public TutorialMessageText[]? hintTexts;
    }

    public struct ActionWithItem
    {
        public LinkToItem[]? targetItems;
        public long actionCount;
        public TutorialMessageText[]? messagesToGo;
        public TutorialMessageText[]? messagesToAction;
        public TutorialMessageText[]? hintTexts;
    }

    public struct CompleteOperation
    {
        public OperationType operationType;
        public TutorialOverlayMode overlayMode;
        public long completeCount;
        public TutorialMessageText messageText;
        public TutorialMessageText continueButtonText;
    }

    /// <summary>
    /// Names both a world object and an operation type, where CompleteOperation names the operation
    /// alone.
    /// </summary>
    public struct WorldObjectStateUpdated
    {
        public TutorialOverlayMode overlayMode;
        public TutorialMessageText messageText;
        public TutorialMessageText hintText;
        public LinkToWorldObject linkToWorldObject;
        public OperationType operationType;
        public long maxStepDuration;
    }
}
