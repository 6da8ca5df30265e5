/*
 * Defines the smaller tutorial step payloads, such as messages, pauses, camera moves and window
 * steps, of which a step keeps the one its type selects.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Catalogue;

public partial struct TutorialStepConfig
{
    public struct Message
    {
        public TutorialOverlayMode overlayMode;
        public TutorialMessageText messageText;
        public TutorialMessageText continueButtonText;
        public float continueButtonShowTime;
    }

    public struct Pause
    {
        public float duration;
    }

    public struct MoveLearning
    {
        public TutorialMessageText messageText;
        public TutorialMessageText hintText;
    }

    public struct CameraMoving
    {
        /// <summary>
        /// The place is named by point type rather than by coordinates; a map's tutorial points
        /// carry the same enum together with a position.
        /// </summary>
        public TutorialPointType finishPoint;
        public float speed;
    }

    public struct Path
    {
        public TutorialMessageText messageText;
        public TutorialPointType targetPointType;
    }

    public struct QuestsWindow
    {
        public long closeTime;
    }

    public struct CloseWindow
    {
        public TutorialMessageText hintText;
    }

    public struct QuestStateUpdated
    {
        public LinkToQuestStatic linkToQuestStatic;
        public QuestCheckState questCheckState;
        public TutorialMessageText hintText;
    }
}
