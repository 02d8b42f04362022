namespace Slingfowl.Engine;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, one stays on once any has been.</summary>
public class ToggleGroup : UiComponent
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns every other toggle off, since <paramref name="on"/> has been turned on.</summary>
    public void NotifyToggleOn(Toggle on, bool sendCallback = true)
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] == on || !toggles[i].IsOn)
                continue;
            if (sendCallback)
                toggles[i].IsOn = false;
            else
                toggles[i].SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyOtherOn(Toggle toggle)
    {
        for (var i = 0; i < toggles.Count; i++)
            if (toggles[i] != toggle && toggles[i].IsOn)
                return true;
        return false;
    }
}
