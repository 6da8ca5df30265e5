namespace Orvandel.Platform.UI.Drawing;

/// <summary>The interface's drawing steps for one frame, back to front. Reused between frames.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = [];

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public void Clear() => commands.Clear();

    public void Add(in UiDrawCommand command) => commands.Add(command);
}
