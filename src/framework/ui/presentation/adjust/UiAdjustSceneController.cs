using Corvanta.Helper;

namespace Corvanta.Ui.UiAdjust;

/// <summary>
/// Decides the current display type and orientation for its scene and has every adjust component of the scene restore
/// its authored value and apply the matching correction, at the first frame and on each turn of the screen. Nothing
/// happens unless a display type is forced or the device has a notch.
/// </summary>
public class UiAdjustSceneController : EngineBehaviour
{
    [Authored]
    public UiAdjustDisplayType forceAdjustType = UiAdjustDisplayType.None;

    public bool hasForcedScreenOrientation;

    public ScreenOrientation lastRecordedScreenOrientation;

    public readonly List<UiAdjustComponent> cachedUiAdjustComponents = [];

    public static bool DeviceIsIPhoneX => DeviceHelper.IsIPhoneX;

    /// <summary>Gathers the scene's active adjust components once; the framework's update registration is not wanted here.</summary>
    protected override void OnCreated()
    {
        hasForcedScreenOrientation = false;
        lastRecordedScreenOrientation = Screen.Orientation;
        cachedUiAdjustComponents.Clear();
        foreach (var root in SceneObject.Scene.Roots)
            if (root.ActiveInHierarchy)
                cachedUiAdjustComponents.AddRange(root.ComponentsInChildren<UiAdjustComponent>());
    }

    protected override void OnStarted() => RefreshUiPositions();

    protected override void OnFrame()
    {
        if (hasForcedScreenOrientation)
            return;
        var orientation = Screen.Orientation;
        if (orientation == lastRecordedScreenOrientation)
            return;
        RefreshUiPositions();
        lastRecordedScreenOrientation = orientation;
    }

    private void RefreshUiPositions()
    {
        UiAdjustDisplayType displayType;
        if (forceAdjustType != UiAdjustDisplayType.None)
            displayType = forceAdjustType;
        else if (DeviceIsIPhoneX)
            displayType = UiAdjustDisplayType.iPhoneX;
        else
            return;
        AdjustUiPositions(displayType, Screen.Orientation);
    }

    private void AdjustUiPositions(UiAdjustDisplayType adjustType, ScreenOrientation screenOrientation)
    {
        foreach (var component in cachedUiAdjustComponents)
            if (Exists(component))
                component.AdjustUi(adjustType, screenOrientation);
    }
}
