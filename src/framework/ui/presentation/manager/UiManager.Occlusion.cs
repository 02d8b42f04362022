using Corvanta.Execution;

namespace Corvanta.Ui;

public abstract partial class UiManager
{
    /// <summary>Whether the open panels' occluders covered part of the screen at the last late update.</summary>
    public bool IsScreenOccluded { get; private set; }

    /// <summary>Tests the screen for occlusion and announces each change.</summary>
    public override UpdateState OnLateUpdate()
    {
        var screen = Runtime.Current.Host.Screen;
        var occluded = IsRectangleOccluded(new Rect(0, 0, screen.Width, screen.Height));
        if (occluded != IsScreenOccluded)
        {
            if (occluded)
                Trigger(new ScreenHasBecomeOccludedByUiNotification());
            else
                Trigger(new ScreenHasStoppedBeingOccludedByUiNotification());
            IsScreenOccluded = occluded;
        }
        return UpdateState.Updating;
    }

    /// <summary>Whether the occluded area overlaps the rectangle; touching edges do not overlap.</summary>
    public bool IsRectangleOccluded(Rect rectangle)
    {
        if (!GetOcclusionArea(out var area))
            return false;
        return area.X + area.Width > rectangle.X && area.X < rectangle.X + rectangle.Width &&
            area.Y + area.Height > rectangle.Y && area.Y < rectangle.Y + rectangle.Height;
    }

    /// <summary>The bounding rectangle of every open panel's occlusion area, so two corners occlude all between them.</summary>
    public bool GetOcclusionArea(out Rect area)
    {
        area = default;
        var found = false;
        foreach (var panel in namePanelDictionary.Values)
        {
            if (!panel.GetOcclusionArea(out var panelArea))
                continue;
            area = found ? area.Union(panelArea) : panelArea.NonInverted();
            found = true;
        }
        return found;
    }
}
