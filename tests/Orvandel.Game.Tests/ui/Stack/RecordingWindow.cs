/*
 * Base for the test windows: each lifecycle hook runs its base version first and then goes through
 * Record, which notes the hook's name and can throw on demand.
 */
using Orvandel.Game.UI;
using Orvandel.Game.UI.Windows;

namespace Orvandel.Game.Tests.UI.Stack;

/// <summary>A window that records its hooks, with hooks that can be told to fail.</summary>
internal abstract class RecordingWindow(UiContext context) : BaseWindow<string>(context)
{
    public List<string> Hooks { get; } = [];

    /// <summary>
    /// Compared with the hook's method name, for example "OnInit"; while it is null no hook throws.
    /// </summary>
    public string? ThrowIn { get; set; }

    public int CloseCommands { get; private set; }

    /// <summary>
    /// Opens the protected init data to tests, so they can see which value the last request
    /// delivered.
    /// </summary>
    public string? Data => initData;

    public override void OnWindowCloseCommand()
    {
        CloseCommands++;
        base.OnWindowCloseCommand();
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        Record(nameof(OnLoad));
    }

    protected override void OnInit()
    {
        base.OnInit();
        Record(nameof(OnInit));
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        Record(nameof(OnShowing));
    }

    protected override void OnShown()
    {
        base.OnShown();
        Record(nameof(OnShown));
    }

    protected override void OnSetInitDataWhileVisible()
    {
        base.OnSetInitDataWhileVisible();
        Record(nameof(OnSetInitDataWhileVisible));
    }

    protected override void OnFocused()
    {
        base.OnFocused();
        Record(nameof(OnFocused));
    }

    protected override void OnUnfocused()
    {
        base.OnUnfocused();
        Record(nameof(OnUnfocused));
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Record(nameof(OnHiding));
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        Record(nameof(OnHidden));
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        Record(nameof(OnUnload));
    }

    private void Record(string hook)
    {
        // Added before the throw, so a hook that fails still appears in Hooks.
        Hooks.Add(hook);
        if (hook == ThrowIn)
        {
            throw new InvalidOperationException($"{GetType().Name} failed in {hook}");
        }
    }
}
