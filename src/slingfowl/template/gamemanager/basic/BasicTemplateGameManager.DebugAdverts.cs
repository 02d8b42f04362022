using System.Collections;
using Corvanta;
using Corvanta.Utilities.Adverts;

namespace Template;

/// <summary>
/// Simulated adverts that stand in for a network while testing: each type becomes available on a schedule with a short
/// offline spell in every cycle, the A key forces availability for a while, and a shown advert is a covered screen for
/// a moment that Escape cancels. They log no analytics and never contact anything.
/// </summary>
public abstract partial class BasicTemplateGameManager
{
    public const float DebugAdvertOverrideTime = 30.0f;
    public const float DebugAdvertDisplayTime = 1.5f;

    private static readonly AdType[] AdTypes = Enum.GetValues<AdType>();

    private Dictionary<AdType, float>? debugAdvertShownTimeMap;
    private HashSet<AdType>? debugAdvertReadySet;
    private HashSet<AdType>? debugAdvertRequestedSet;
    private float debugAdvertOverrideTimer;
    private float debugBannerRequestTime;
    private Routine? debugAdvertRoutine;

    /// <summary>Simulated adverts replace the network; only in the editor or when authored so.</summary>
    public bool ShowDebugAdverts => showDebugAdverts;

    /// <summary>A debug advert is on screen.</summary>
    public bool ShowingDebugAdvert => debugAdvertRoutine is not null;

    private void InitialiseDebugAdverts()
    {
        var now = (float)Time.RealtimeSinceStartup;
        debugAdvertShownTimeMap = [];
        foreach (var type in AdTypes)
            debugAdvertShownTimeMap[type] = now;
        debugAdvertReadySet = [];
        debugAdvertRequestedSet = [];
    }

    private bool CanShowDebugAdvert(AdType type)
    {
        if (debugAdvertRoutine is not null || debugAdvertShownTimeMap is null)
            return false;
        var now = (float)Time.RealtimeSinceStartup;
        if (type == AdType.Banner)
            return debugBannerRequestTime > 0 && now - debugBannerRequestTime > DebugBannerBlockTime;
        if (debugAdvertOverrideTimer > 0)
            return true;
        return now > debugAdvertShownTimeMap[type] + DebugAdvertBlockTime && now % DebugAdvertOfflineInterval > DebugAdvertOfflineTime;
    }

    /// <summary>Reports each requested type's simulated availability when it changes.</summary>
    private void UpdateDebugAdverts()
    {
        if (Input.GetKeyDown(Key.A))
            debugAdvertOverrideTimer = DebugAdvertOverrideTime;
        debugAdvertOverrideTimer -= Time.UnscaledDeltaTime;
        foreach (var type in AdTypes)
        {
            if (!debugAdvertRequestedSet!.Contains(type))
                continue;
            var available = CanShowAdvert(type);
            var changed = available ? debugAdvertReadySet!.Add(type) : debugAdvertReadySet!.Remove(type);
            if (changed)
                OnAdvertManagerAdvertAvailable(type, available);
        }
    }

    private bool DisplayDebugAdvert(AdType type, Action complete, Action cancelled, string placement)
    {
        if (!CanShowAdvert(type))
            return false;
        var mute = MuteSound();
        debugAdvertRoutine = StartRoutine(DebugAdvert(type, () =>
        {
            Adverts?.TrackDebugAdvert(type);
            mute.Dispose();
            complete();
        }, () =>
        {
            mute.Dispose();
            cancelled();
        }, placement));
        return true;
    }

    /// <summary>
    /// Covers the screen for a moment, measured in real time so that a paused game does not hold it. The first frame
    /// always passes before Escape is looked at, so the advert never ends inside the call that started it.
    /// </summary>
    private IEnumerator DebugAdvert(AdType type, Action complete, Action cancelled, string placement)
    {
        var wasCancelled = false;
        using (SetBusy(false, null))
        {
            if (EngineObject.Exists(busyPanel))
                busyPanel!.Message = type + "<br><size=75%>" + (placement.Length == 0 ? "default placement" : "\"" + placement + "\"");
            var timer = 0f;
            yield return null;
            timer += Time.UnscaledDeltaTime;
            while (timer < DebugAdvertDisplayTime)
            {
                if (Input.GetKey(Key.Escape))
                {
                    wasCancelled = true;
                    break;
                }
                yield return null;
                timer += Time.UnscaledDeltaTime;
            }
            if (EngineObject.Exists(busyPanel))
                busyPanel!.Message = "";
        }
        debugAdvertShownTimeMap![type] = (float)Time.RealtimeSinceStartup;
        debugAdvertRoutine = null;
        if (wasCancelled)
            cancelled();
        else
            complete();
    }
}
