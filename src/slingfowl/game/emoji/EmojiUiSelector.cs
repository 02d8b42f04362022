using System.Collections;
using Slingfowl.Engine;

namespace Game;

/// <summary>
/// One emoji of the send button's row: the pointer over it grows it and makes it the emoji to send, and a click on it
/// sends it.
/// </summary>
public class EmojiUiSelector : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    [Authored] public Image? emojiImage;
    [Authored] public Vector3 lerpUpScale = new(1.3f, 1.3f, 1);
    [Authored] public float lerpScaleDuration = 0.12f;
    private int _emojiIndex;
    private Sprite? _emojiSprite;
    private SendEmojiButton? _sendButton;

    public int EmojiIndex => _emojiIndex;

    public void Setup(SendEmojiButton sendButton, int index, Sprite picture)
    {
        _sendButton = sendButton;
        _emojiIndex = index;
        _emojiSprite = picture;
        if (Exists(emojiImage))
            emojiImage.Sprite = picture;
    }

    /// <summary>A selector that was never given a picture has nothing to offer and ignores the pointer.</summary>
    public void OnPointerEnter(PointerEventData data)
    {
        if (_emojiSprite is null || !Exists(_sendButton))
            return;
        StopAllRoutines();
        StartRoutine(ScaleTo(lerpUpScale));
        _sendButton.SetCurrentEmoji(_emojiIndex);
    }

    public void OnPointerExit(PointerEventData data)
    {
        if (_emojiSprite is null)
            return;
        StopAllRoutines();
        StartRoutine(ScaleTo(Vector3.One));
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (Exists(_emojiSprite) && Exists(_sendButton))
            _sendButton.PickAndSend(_emojiIndex);
    }

    private IEnumerator ScaleTo(Vector3 target)
    {
        var start = Transform.LocalScale;
        var timer = 0f;
        while (timer < lerpScaleDuration)
        {
            Transform.LocalScale = start + (target - start) * Math.Clamp(timer / lerpScaleDuration, 0, 1);
            timer += Time.DeltaTime;
            yield return null;
        }
        Transform.LocalScale = target;
    }
}
