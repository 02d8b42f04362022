/*
 * While enabled, listens to the TNT on its own object and answers each explosion with the effect
 * and a sound from ArenaAudio's ring.
 */
using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>Shows and sounds a crate's blast where it goes off.</summary>
internal sealed class CrateBlast : Component
{
    [Authored] public ObjectTemplate? explosion;
    [Authored] public AudioClip? sound;

    protected override void OnEnabled()
    {
        if (GetComponent<TNT>() is { } crate)
            crate.Exploded += Blasted;
    }

    protected override void OnDisabled()
    {
        // Undoes the subscription, so that enabling again does not play each blast twice.
        if (GetComponent<TNT>() is { } crate)
            crate.Exploded -= Blasted;
    }

    private void Blasted(Vector3 centre)
    {
        explosion?.Instantiate(centre, Quaternion.Identity);
        // Without a sound of its own the crate uses the arena's explosion clip.
        ArenaAudio.Play(sound ?? ArenaAudio.Clip(ArenaAudio.Explosion), centre, 1);
    }
}
