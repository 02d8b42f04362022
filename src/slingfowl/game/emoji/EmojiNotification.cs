using System.Collections;
using Slingfowl.Engine;

namespace Game;

/// <summary>
/// One panel that shows a sender's name and emoji for <see cref="notificationTime"/> seconds. An animator on the panel
/// plays "Show" and "Hide"; without one the panel pops in and out by its scale.
/// </summary>
public class EmojiNotification : Component
{
    private const float PopSeconds = 0.2f;

    [Authored] public TextGraphic? nicknameText;
    [Authored] public Image? emojiImage;
    [Authored] public float notificationTime = 2.5f;
    private bool _canNotify = true;
    private readonly string _kShow = "Show";
    private readonly string _kHide = "Hide";
    private Animator? _anim;

    public bool CanNotify => _canNotify;

    protected override void OnCreated()
    {
        _anim = GetComponent<Animator>();
        if (!Exists(_anim))
            Transform.LocalScale = Vector3.Zero;
    }

    public void StartNotification(string nickname, Sprite emoji)
    {
        if (!_canNotify)
            return;
        _canNotify = false;
        // A nickname is shown as typed, never read as markup.
        if (Exists(nicknameText))
            nicknameText.Text = Markup.Escape(nickname);
        if (Exists(emojiImage))
            emojiImage.Sprite = emoji;
        Play(_kShow);
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(notificationTime);
        Play(_kHide);
        _canNotify = true;
    }

    private void Play(string trigger)
    {
        if (Exists(_anim))
        {
            _anim.SetTrigger(trigger);
            return;
        }
        Tween.Scale(Transform, trigger == _kShow ? Vector3.One : Vector3.Zero, PopSeconds);
    }
}
