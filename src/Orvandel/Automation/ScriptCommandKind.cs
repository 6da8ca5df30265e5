namespace Orvandel.Automation;

/// <summary>What one line of an automation script asks for.</summary>
internal enum ScriptCommandKind
{
    Tap,
    TapWorld,
    Key,
    Wait,
    Screenshot,
    Background,
    Foreground,
    Suspend,
    Quit,
    DumpUi,
    TapText,
    Drag,
}
