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

    public override void OnMenuOpened()
    {
        SceneObject.SetActive(true);
        if (MainMenuManager.Instance is { } manager)
            manager.SetBackgroundActive(true);
        SetProgress(0);
        var load = SceneLoader.LoadAsync(MainMenuManager.LocalMatchScene, LoadSceneMode.Additive);
        StartRoutine(Follow(load));
    }

    private IEnumerator Follow(SceneLoad load)
    {
        yield return null;
        load.AllowActivation = false;
        while (true)
        {
            if (load.IsDone)
            {
                load.AllowActivation = true;
                Complete(load);
                yield break;
            }
            SetProgress(load.Progress);
            if (load.Progress >= 0.9f)
                load.AllowActivation = true;
            yield return null;
        }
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
