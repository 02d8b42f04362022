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

    /// <summary>Shows the screen, fading it in unless <paramref name="fade"/> is false.</summary>
    public void Open(bool fade = true)
    {
        if (!Exists(_canvasGroup))
            return;
        OnMenuOpened();
        FadeTo(1, interactive: true);
        if (!fade)
        {
            this.fade?.Kill();
            _canvasGroup.Alpha = 1;
        }
    }

    public void Close()
    {
        if (!Exists(_canvasGroup))
            return;
        OnMenuClosed();
        FadeTo(0, interactive: false);
    }

    /// <summary>Whether the screen was opened and not closed since, whether or not its fade has ended.</summary>
    public bool IsOpen => Exists(_canvasGroup) && _canvasGroup.Interactable;

    /// <summary>Whether the screen is open and its fade has ended, so that it shows whole.</summary>
    public bool IsFullyShown => IsOpen && _canvasGroup!.Alpha >= 1;

    /// <summary>
    /// A screen takes clicks from the moment it opens, so that a click while it fades in is heard rather than lost, and
    /// gives them up the moment it closes, so that no second click reaches a screen on its way out.
    /// </summary>
    private void FadeTo(float alpha, bool interactive)
    {
        var group = _canvasGroup!;
        group.Interactable = interactive;
        group.BlocksRaycasts = interactive;
        fade?.Kill();
        fade = Tween.Value(group.Alpha, alpha, FadeSeconds, value => group.Alpha = value, group);
    }
}
