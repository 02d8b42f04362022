namespace Corvanta.Ui;

public abstract partial class UiManager
{
    private int blockInputReferenceCount;

    /// <summary>True while any input blocker is held.</summary>
    public bool InputBlocked { get; private set; }

    /// <summary>Number of live input blockers.</summary>
    public int InputBlockerCount => blockInputReferenceCount;

    /// <summary>A new blocker: while any is held, no panel's raycasters are on.</summary>
    public IDisposable BlockInput() => new InputBlocker(this);

    private void BlockInput(bool blocked)
    {
        DebugLogging.Log(LogCategory, "BlockInput: " + (blocked ? "true" : "false") + ": Frame: " + Time.FrameCount);
        foreach (var panel in namePanelDictionary.Values)
            panel.BlockInput(blocked);
        InputBlocked = blocked;
    }

    /// <summary>Called after a blocker has been released.</summary>
    protected virtual void InputBlockerDisposed(InputBlocker handle) { }

    public virtual bool IsHandlingInput()
    {
        var overUi = EventSystem.Current.IsPointerOverUi();
        DebugLogging.Log(LogCategory, "IsHandlingInput(): InputBlocked: " + InputBlocked + ": IsPointerOverGameObject: " + overUi);
        return InputBlocked || overUi;
    }

    public virtual bool IsHandlingInput(int pointerId)
    {
        var overUi = EventSystem.Current.IsPointerOverUi(pointerId);
        DebugLogging.Log(LogCategory, "IsHandlingInput(" + pointerId + "): InputBlocked: " + InputBlocked + ": IsPointerOverGameObject: " + overUi);
        return InputBlocked || overUi;
    }

    /// <summary>One holder's share of the input block; the first blocks, the last release unblocks.</summary>
    public sealed class InputBlocker : IDisposable
    {
        public readonly UiManager Manager;
        private bool disposed;

        public InputBlocker(UiManager manager)
        {
            Manager = manager;
            var count = manager.blockInputReferenceCount;
            manager.blockInputReferenceCount = count + 1;
            if (count == 0)
                manager.BlockInput(true);
        }

        /// <exception cref="InvalidOperationException">The blocker was already released.</exception>
        public void Dispose()
        {
            if (disposed)
                throw new InvalidOperationException("DisableHandle has already been disposed");
            var count = Manager.blockInputReferenceCount;
            Manager.blockInputReferenceCount = count - 1;
            if (count == 1)
                Manager.BlockInput(false);
            disposed = true;
            Manager.InputBlockerDisposed(this);
        }
    }
}
