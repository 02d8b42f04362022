using Corvanta.Execution;

namespace Corvanta;

/// <summary>
/// Opens the on-screen keyboard for one entry at a time and reports the confirmed text or the cancellation. A request
/// while a keyboard is open is refused with its own cancel callback.
/// </summary>
public class KeyboardManager : Manager
{
    private IOnScreenKeyboard? keyboard;
    private Action<string>? onComplete;
    private Action? onCancelled;

    public bool IsOpen => keyboard is not null;

    public bool OpenKeyboard(string text, Action<string>? completionAction, Action? cancelAction) =>
        Open(() => OnScreenKeyboard.Open(new KeyboardSettings(text)), completionAction, cancelAction);

    public bool OpenKeyboard(string text, KeyboardType type, Action<string>? completionAction, Action? cancelAction) =>
        Open(() => OnScreenKeyboard.Open(new KeyboardSettings(text, type)), completionAction, cancelAction);

    public bool OpenKeyboard(string text, KeyboardType type, bool autocorrection, Action<string>? completionAction, Action? cancelAction) =>
        Open(() => OnScreenKeyboard.Open(new KeyboardSettings(text, type, autocorrection)), completionAction, cancelAction);

    public bool OpenKeyboard(string text, KeyboardType type, bool autocorrection, bool multiline, Action<string>? completionAction,
        Action? cancelAction) =>
        Open(() => OnScreenKeyboard.Open(new KeyboardSettings(text, type, autocorrection, multiline)), completionAction, cancelAction);

    public bool OpenKeyboard(string text, KeyboardType type, bool autocorrection, bool multiline, bool secure,
        Action<string>? completionAction, Action? cancelAction) =>
        Open(() => OnScreenKeyboard.Open(new KeyboardSettings(text, type, autocorrection, multiline, secure)), completionAction, cancelAction);

    public bool OpenKeyboard(string text, KeyboardType type, bool autocorrection, bool multiline, bool secure, bool alert,
        Action<string>? completionAction, Action? cancelAction) =>
        Open(() => OnScreenKeyboard.Open(new KeyboardSettings(text, type, autocorrection, multiline, secure, alert)), completionAction,
            cancelAction);

    private bool Open(Func<IOnScreenKeyboard> opener, Action<string>? completionAction, Action? cancelAction)
    {
        if (keyboard is not null)
        {
            cancelAction?.Invoke();
            return false;
        }
        keyboard = opener();
        onComplete = completionAction;
        onCancelled = cancelAction;
        RegisterForUpdate(UpdateType.Update);
        return true;
    }

    /// <summary>
    /// Polls the open keyboard. Once it is confirmed or cancelled it is forgotten and polling ends, also when the
    /// callback throws: the failure is logged rather than left to stall every later request.
    /// </summary>
    public override UpdateState OnUpdate()
    {
        var open = keyboard;
        if (open is null)
            return UpdateState.Finished;
        var status = open.Status;
        if (status is not (KeyboardStatus.Done or KeyboardStatus.Canceled))
            return UpdateState.Updating;
        try
        {
            if (status == KeyboardStatus.Canceled)
                onCancelled?.Invoke();
            else
                onComplete?.Invoke(open.Text);
        }
        catch (Exception exception)
        {
            DebugLogging.LogException(exception);
        }
        finally
        {
            keyboard = null;
        }
        return UpdateState.Finished;
    }
}
