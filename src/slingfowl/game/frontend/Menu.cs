using Slingfowl.Engine;

namespace Game;

/// <summary>
/// One screen of the menu scene, shown and hidden by fading its canvas group. It hears the multiplayer client's events
/// while enabled, so that a screen can follow the room. Every screen starts hidden.
/// </summary>
public class Menu : NetworkCallbacks
{
    private const float FadeSeconds = 0.3f;

    [Authored] public string menuId = "";
    private CanvasGroup? _canvasGroup;
    private Tween? fade;

    public string MenuId => menuId;

    protected override void OnCreated()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        if (!Exists(_canvasGroup))
            return;
        _canvasGroup.Alpha = 0;
        _canvasGroup.Interactable = false;
        _canvasGroup.BlocksRaycasts = false;
    }

    public virtual void OnMenuOpened() { }

    public virtual void OnMenuClosed() { }

    public void Open()
    {
        if (!Exists(_canvasGroup))
            return;
        OnMenuOpened();
        FadeTo(1, interactive: true);
    }

    public void Close()
    {
        if (!Exists(_canvasGroup))
            return;
        OnMenuClosed();
        FadeTo(0, interactive: false);
    }

    /// <summary>The group keeps its interactivity during the fade and takes the new one when it completes.</summary>
    private void FadeTo(float alpha, bool interactive)
    {
        var group = _canvasGroup!;
        fade?.Kill();
        fade = Tween.Value(group.Alpha, alpha, FadeSeconds, value => group.Alpha = value, group);
        fade.OnComplete(() =>
        {
            group.Interactable = interactive;
            group.BlocksRaycasts = interactive;
        });
    }
}
