namespace Orvandel.Game.UI.Stack;

/// <summary>The lifecycle hooks of a window, in the order a show and a hide run them.</summary>
public enum WindowEventType
{
    OnLoad = 0,
    OnInit = 1,
    OnShowing = 2,
    OnShown = 3,
    OnSetInitDataWhileVisible = 4,
    OnFocused = 5,
    OnUnfocused = 6,
    OnHiding = 7,
    OnHidden = 8,
    OnUnload = 9,
}
