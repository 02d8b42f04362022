using System.Collections;
using Slingfowl.Engine;

namespace Game;

/// <summary>
/// The emoji button: a press opens the row of emoji; moving onto one and letting go outside the button sends it, as
/// does a second press, and a click on one picks and sends it. A press anywhere but on the button or the row closes
/// the row unsent. After a send the button rests for <see cref="cooldown"/> seconds, its spinner running down.
/// An animator plays "Show" and "Hide" for the row; without one the row is simply shown and hidden.
/// </summary>
public class SendEmojiButton : Component, IPointerDownHandler, IPointerUpHandler
{
    [Authored] public EmojiController? emojiController;
    [Authored] public Image? emojiImage;
    [Authored] public EmojiUiSelector[] selectors = [];
    [Authored] public float cooldown = 3;
    [Authored] public Image? cooldownSpinner;

    /// <summary>What the row is shown and hidden by when the button has no animator.</summary>
    [Authored] public SceneObject? selectorRow;

    private readonly string _kShow = "Show";
    private readonly string _kHide = "Hide";
    private Animator? _anim;
    private RectTransform? _rect;
    private bool _canPress = true;
    private int _currentEmojiIndex;
    private bool _showingSelectors;

    public bool ShowingSelectors => _showingSelectors;

    public bool CanPress => _canPress;

    protected override void OnCreated()
    {
        _anim = GetComponent<Animator>();
        _rect = Transform as RectTransform;
    }

    protected override void OnStarted()
    {
        for (var i = 0; i < selectors.Length; i++)
            if (Exists(selectors[i]) && Exists(emojiController) && emojiController.GetEmojiSpriteByIndex(i) is { } picture)
                selectors[i].Setup(this, i, picture);
        SetCurrentEmoji(0);
        ShowSelectors(false);
        if (Exists(cooldownSpinner))
            cooldownSpinner.FillAmount = 0;
    }

    public void SetCurrentEmoji(int index)
    {
        _currentEmojiIndex = index;
        if (Exists(emojiImage) && Exists(emojiController) && emojiController.GetEmojiSpriteByIndex(index) is { } picture)
            emojiImage.Sprite = picture;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!_canPress)
            return;
        if (_showingSelectors)
        {
            Send();
            ShowSelectors(false);
        }
        else
        {
            ShowSelectors(true);
        }
    }

    /// <summary>A click on an emoji of the open row: it becomes the button's emoji and goes at once.</summary>
    public void PickAndSend(int index)
    {
        if (!_canPress || !_showingSelectors)
            return;
        SetCurrentEmoji(index);
        Send();
        ShowSelectors(false);
    }

    /// <summary>Closes the row without sending, as when the turn passes and the row would stand over the thrower.</summary>
    public void HideSelectors()
    {
        if (_showingSelectors)
            ShowSelectors(false);
    }

    /// <summary>The pointer events reach only what was pressed; a press elsewhere is seen here, in the frame it began.</summary>
    protected override void OnFrame()
    {
        if (!_showingSelectors || !Exists(_rect))
            return;
        if (Input.GetMouseButtonDown(0) && !Holds(Input.MousePosition))
            ShowSelectors(false);
        for (var i = 0; i < Input.TouchCount && _showingSelectors; i++)
            if (Input.GetTouch(i) is { Phase: TouchPhase.Began } touch && !Holds(touch.Position))
                ShowSelectors(false);
    }

    private bool Holds(Vector2 screenPoint) =>
        RectUtility.ContainsScreenPoint(_rect!, screenPoint)
        || (Exists(selectorRow) && selectorRow.Transform is RectTransform row && RectUtility.ContainsScreenPoint(row, screenPoint));

    public void OnPointerUp(PointerEventData data)
    {
        if (!_canPress || !_showingSelectors || _rect is null || RectUtility.ContainsScreenPoint(_rect, data.Position))
            return;
        Send();
        ShowSelectors(false);
    }

    private void ShowSelectors(bool show)
    {
        _showingSelectors = show;
        if (Exists(_anim))
            _anim.SetTrigger(show ? _kShow : _kHide);
        else if (Exists(selectorRow))
            selectorRow.SetActive(show);
    }

    private void Send()
    {
        if (!Exists(emojiController))
            return;
        var client = emojiController.Client;
        if (!client.IsConnectedAndReady || !client.InRoom)
            return;
        emojiController.SendEmoji(client.NickName, _currentEmojiIndex);
        if (cooldown > 0)
            StartRoutine(Cooldown());
    }

    private IEnumerator Cooldown()
    {
        _canPress = false;
        var timer = 0f;
        while (timer < cooldown)
        {
            timer += Time.DeltaTime;
            if (Exists(cooldownSpinner))
                cooldownSpinner.FillAmount = 1 - timer / cooldown;
            yield return null;
        }
        if (Exists(cooldownSpinner))
            cooldownSpinner.FillAmount = 0;
        _canPress = true;
    }
}
