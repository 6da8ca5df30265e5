using Orvandel.Game.Core.Promises;
using Orvandel.Game.Data;
using Orvandel.Platform.Input;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.Message;

/// <summary>
/// One localized text and an OK button. The answer (OK, Enter, Escape, the back button or a tap
/// beside the window) settles the shown request's promise, and the window closes once for that
/// request. A second message while one is shown fills the window with the new text; the first is
/// shown again, and answered, when the second has closed. A request dropped from the stack without
/// an answer (a cleared stack) is answered as it goes, so nobody waits on it for ever.
/// </summary>
public sealed partial class Message : BaseWindow<Message.InitData>, IFrameUpdatable
{
    private readonly ILocalizationManager localization;
    private readonly List<(int Request, Deferred Response)> unanswered = [];
    private Deferred? shownResponse;
    private int shownRequest = -1;
    private int closedFor = -1;
    private bool focused;

    public Message(UiContext context, ILocalizationManager localization)
        : base(context)
    {
        ArgumentNullException.ThrowIfNull(localization);
        this.localization = localization;
    }

    public Label? messageText { get; set; }

    public Button? okButton { get; set; }

    public void SetMessageText<T>(T key, object[] args)
        where T : struct, Enum
    {
        if (messageText is { } text)
        {
            text.Text = localization.GetTextForEnum(key, args);
        }
    }

    /// <summary>The close command answers; the answer closes the window.</summary>
    public override void OnWindowCloseCommand() => Answer();

    public void Update()
    {
        if (focused && Shown && Context.ShortcutsAllowed && Context.Input.WasKeyPressed(Key.Enter))
        {
            Answer();
        }
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        if (okButton is { } ok)
        {
            ok.OnClick += Answer;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        Apply();
    }

    protected override void OnSetInitDataWhileVisible()
    {
        base.OnSetInitDataWhileVisible();
        Apply();
    }

    protected override void OnFocused()
    {
        base.OnFocused();
        focused = true;
    }

    protected override void OnUnfocused()
    {
        base.OnUnfocused();
        focused = false;
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        focused = false;
        AnswerIfDropped();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        if (okButton is { } ok)
        {
            ok.OnClick -= Answer;
        }
    }

    private void Apply()
    {
        if (InitId == shownRequest)
        {
            return;
        }

        var data = initData;
        shownRequest = InitId;
        shownResponse = data.response;
        if (data.response is { } response)
        {
            unanswered.Add((shownRequest, response));
        }

        AnswerIfDropped();
        data.initCommand?.Invoke(this);
        var request = shownRequest;
        data.response?.Always(() => CloseFor(request));
    }

    private void CloseFor(int request)
    {
        if (request != shownRequest || closedFor == request || !Shown)
        {
            return;
        }

        closedFor = request;
        StackingHide();
    }

    private void Answer()
    {
        if (shownResponse is { CurrentState: BaseDeferred.States.Pending } response)
        {
            response.Resolve();
        }
    }

    // Every request shown here that left the stack without its answer (a cleared stack drops
    // requests without a close) is answered as it goes.
    private void AnswerIfDropped()
    {
        unanswered.RemoveAll(entry => entry.Response.CurrentState != BaseDeferred.States.Pending);
        foreach (var (request, response) in unanswered.ToArray())
        {
            if (!Context.IsRequestOnStack(request))
            {
                response.Resolve();
            }
        }

        unanswered.RemoveAll(entry => entry.Response.CurrentState != BaseDeferred.States.Pending);
    }
}
