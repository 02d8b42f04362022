/*
 * Polls the left mouse button each frame and, on a press or release, raycasts the interface at the
 * pointer to decide whether the matching event is raised.
 */
namespace Corvanta.Ui;

/// <summary>Reports mouse presses and releases that land anywhere but on its own object and its children.</summary>
public class AntiButton : Component
{
    private readonly List<RaycastResult> hits = [];
    private PointerEventData? pointerData;

    public event Action? onPressedDown;

    public event Action? onPressedUp;

    protected override void OnFrame()
    {
        // The subscriber test comes before ChildPressed, so a frame without a listener costs no
        // raycast.
        if (Input.Raw.GetMouseButtonDown(0) && onPressedDown is not null)
        {
            if (!ChildPressed)
                onPressedDown?.Invoke();
        }
        else if (Input.Raw.GetMouseButtonUp(0) && onPressedUp is not null && !ChildPressed)
        {
            onPressedUp?.Invoke();
        }
    }

    private bool ChildPressed
    {
        get
        {
            var eventSystem = EventSystem.Current;
            pointerData ??= new PointerEventData(eventSystem);
            pointerData.Reset();
            pointerData.Position = Input.MousePosition;
            eventSystem.RaycastAll(pointerData, hits);
            // The whole hit list is searched, not just its first entry, so a press still counts as
            // inside when something else covers this object.
            foreach (var hit in hits)
                if (hit.IsValid && hit.SceneObject!.ComponentInParent<AntiButton>() == this)
                    return true;
            return false;
        }
    }
}
