using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>
/// Tells a new player how to throw at the moment it can be done: while a slingshot played here holds its first
/// projectile in the band, untouched. It fades out at the first pull and stays away for the rest of the match. Low in
/// the middle of the window, unless that covers one of <see cref="keepClearOf"/> (the chat, the emoji button): then
/// beside them, or else above them.
/// </summary>
internal sealed class AimHint : Component
{
    /// <summary>The slingshots played on this machine.</summary>
    [Authored] public SlingShot[] slingshots = [];
    [Authored] public float fadeSeconds = 0.25f;
    [Authored] public RectTransform[] keepClearOf = [];
    [Authored] public Vector2 home = new(0, 28);

    /// <summary>Interface units left between the hint and whatever it keeps clear of.</summary>
    [Authored] public float gap = 16;

    private CanvasGroup? group;

    /// <summary>Whether the hint is wanted now; it reaches full strength or vanishes over <see cref="fadeSeconds"/>.</summary>
    public bool Wanted
    {
        get
        {
            if (FendrakeGameManager.CurrentGameState != GameState.Playing)
                return false;
            foreach (var slingshot in slingshots)
                if (Exists(slingshot) && Waiting(slingshot))
                    return true;
            return false;
        }
    }

    protected override void OnCreated()
    {
        group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        group.Interactable = false;
    }

    protected override void OnFrame()
    {
        if (!Exists(group))
            return;
        var step = fadeSeconds > 0 ? Time.DeltaTime / fadeSeconds : 1;
        var alpha = Math.Clamp(group.Alpha + (Wanted ? step : -step), 0, 1);
        if (alpha != group.Alpha)
            group.Alpha = alpha;
    }

    protected override void OnLateFrame()
    {
        if (Transform is not RectTransform own || own.Parent is not RectTransform screen || screen.Rect.Width <= 0)
            return;
        var wanted = Placement(own, screen);
        if (own.AnchoredPosition != wanted)
            own.AnchoredPosition = wanted;
    }

    /// <summary>The first of home, beside the blockers and above them that covers none of them and stays in the window.</summary>
    private Vector2 Placement(RectTransform own, RectTransform screen)
    {
        var window = screen.WorldRect;
        var scale = window.Width / screen.Rect.Width;
        var size = own.Rect.Size * scale;
        Rect At(Vector2 offset) => new(window.X + window.Width / 2 + offset.X * scale - size.X / 2, window.Y + offset.Y * scale, size.X, size.Y);

        // Beside means to the right of whatever stands in the left half; above means over whatever lies under the
        // hint's home.
        var middle = window.X + window.Width / 2;
        var homeArea = At(home);
        float right = middle - size.X / 2 - gap * scale, top = float.MinValue;
        foreach (var blocker in keepClearOf)
        {
            if (!Exists(blocker) || !blocker.SceneObject.ActiveInHierarchy)
                continue;
            var area = blocker.WorldRect;
            if (area.X + area.Width / 2 < middle)
                right = Math.Max(right, area.XMax);
            if (area.X < homeArea.XMax && homeArea.X < area.XMax)
                top = Math.Max(top, area.YMax);
        }
        if (top == float.MinValue)
            return home;
        var beside = home with { X = (right + gap * scale + size.X / 2 - middle) / scale };
        var above = home with { Y = (top - window.Y) / scale + gap };
        if (Fits(At(home), window))
            return home;
        return Fits(At(beside), window) ? beside : above;
    }

    private bool Fits(Rect area, Rect window) => Inside(area, window) && !Covers(area);

    private bool Covers(Rect area)
    {
        foreach (var blocker in keepClearOf)
            if (Exists(blocker) && blocker.SceneObject.ActiveInHierarchy && Overlap(area, blocker.WorldRect))
                return true;
        return false;
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static bool Inside(Rect inner, Rect outer) => inner.X >= outer.X && inner.XMax <= outer.XMax && inner.Y >= outer.Y && inner.YMax <= outer.YMax;

    private static bool Waiting(SlingShot slingshot) =>
        slingshot.isLocal && slingshot.currentBirdIndex == 0 && slingshot.slingshotState == SlingshotState.Idle
        && Exists(slingshot.BirdToThrow) && Vector3.DistanceSquared(slingshot.BirdToThrow.Transform.Position, slingshot.WaitPosition) < 0.01f;
}
