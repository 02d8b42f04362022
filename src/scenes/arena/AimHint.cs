using Assets.Scripts;
using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>
/// Tells a new player how to throw at the moment it can be done: while a slingshot played here holds its first
/// projectile in the band, untouched. It fades out at the first pull and stays away for the rest of the match.
/// </summary>
internal sealed class AimHint : Component
{
    /// <summary>The slingshots played on this machine.</summary>
    [Authored] public SlingShot[] slingshots = [];
    [Authored] public float fadeSeconds = 0.25f;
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

    private static bool Waiting(SlingShot slingshot) =>
        slingshot.isLocal && slingshot.currentBirdIndex == 0 && slingshot.slingshotState == SlingshotState.Idle
        && Exists(slingshot.BirdToThrow) && Vector3.DistanceSquared(slingshot.BirdToThrow.Transform.Position, slingshot.WaitPosition) < 0.01f;
}
