namespace Slingfowl.Engine;

/// <summary>Finds what a screen point hits, for the event system. Disabled raycasters are skipped.</summary>
public abstract class Raycaster : UiComponent
{
    public abstract void Raycast(PointerEventData data, List<RaycastResult> results);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        EventSystem.Current.AddRaycaster(this);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        EventSystem.Current.RemoveRaycaster(this);
    }
}
