using System.Collections;
using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Loads the local match next to the menu scene, with the progress on a bar, and makes it the active scene, so that
/// what the match makes belongs to it and goes when it is unloaded.
/// </summary>
public class LoadingMenu : Menu
{
    [Authored, Required] public ProgressBar? loadingSlider;
    private SceneLoad? held;

    public override void OnMenuOpened()
    {
        SceneObject.SetActive(true);
        if (MainMenuManager.Instance is { } manager)
            manager.SetBackgroundActive(true);
        SetProgress(0);
        var load = SceneLoader.LoadAsync(MainMenuManager.LocalMatchScene, LoadSceneMode.Additive);
        // The match is built in one long frame, which holds the picture still: it waits until this screen shows whole,
        // so that what the player sees meanwhile is the click taken, not the screen they clicked on.
        load.AllowActivation = false;
        held = load;
        StartRoutine(Follow(load));
    }

    /// <summary>A screen closed early holds the match back no longer.</summary>
    public override void OnMenuClosed() => Release();

    private void Release()
    {
        if (held is { } load)
            load.AllowActivation = true;
        held = null;
    }

    private IEnumerator Follow(SceneLoad load)
    {
        // The screen's fade starts once this hook has returned.
        yield return null;
        while (held == load && IsOpen && !IsFullyShown)
        {
            SetProgress(load.Progress);
            yield return null;
        }
        if (held == load)
            Release();
        while (!load.IsDone)
        {
            SetProgress(load.Progress);
            yield return null;
        }
        Complete(load);
    }

    private void Complete(SceneLoad load)
    {
        if (load.Scene is { } scene)
            SceneLoader.SetActiveScene(scene);
        if (MainMenuManager.Instance is { } manager)
            manager.SetBackgroundActive(false);
        Close();
    }

    private void SetProgress(float value)
    {
        if (!Exists(loadingSlider))
            return;
        loadingSlider.MaxValue = 1;
        loadingSlider.Value = value;
    }
}
