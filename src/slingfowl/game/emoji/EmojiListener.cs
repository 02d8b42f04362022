using Slingfowl.Engine;

namespace Game;

/// <summary>A component told of every emoji to show while it is enabled.</summary>
public abstract class EmojiListener : Component
{
    protected override void OnEnabled() => EmojiController.DisplayEmoji += OnDisplayEmoji;

    protected override void OnDisabled() => EmojiController.DisplayEmoji -= OnDisplayEmoji;

    public virtual void OnDisplayEmoji(string nickname, Sprite emoji) { }
}
