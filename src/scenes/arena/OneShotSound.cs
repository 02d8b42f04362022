namespace Slingfowl.Scenes.Arena;

/// <summary>Plays a sound where its object appears: the crack of a piece, the shatter of glass.</summary>
internal sealed class OneShotSound : Component
{
    [Authored] public AudioClip? clip;
    [Authored] public float volume = 0.8f;

    protected override void OnEnabled() => ArenaAudio.Play(clip, Transform.Position, volume);
}
