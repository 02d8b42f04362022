namespace Slingfowl.Engine;

/// <summary>
/// The pointer as the interface's own code sees it: every press and finger, those the interface took included. The
/// world reads <see cref="InputState"/>, which leaves them out.
/// </summary>
public sealed class RawPointerInput
{
    private readonly InputState state;

    internal RawPointerInput(InputState state) => this.state = state;

    public bool GetMouseButton(int button) => state.RawMouseButton(button);

    public bool GetMouseButtonDown(int button) => state.RawMouseButtonDown(button);

    public bool GetMouseButtonUp(int button) => state.RawMouseButtonUp(button);

    public int TouchCount => state.AllTouches.Count;

    public Touch GetTouch(int index) => state.AllTouches[index];
}
