/*
 * Make fills a static array with sources parented in the scene, and Play takes them in turn,
 * moving each to where its sound belongs. Until Make has run the array is empty and Play does
 * nothing.
 */
namespace Slingfowl.Scenes.Arena;

/// <summary>Plays the arena's one-off sounds from a small ring of sources, so that blasts and thuds can overlap.</summary>
internal static class ArenaAudio
{
    public const string Explosion = GameSounds.CrateExplosion;

    private static AudioSource[] sources = [];
    private static int next;

    public static AudioClip? Clip(string name) => AssetLoader.Load<AudioClip>(name);

    public static void Make(Transform parent, int count = 8)
    {
        sources = new AudioSource[count];
        for (var i = 0; i < count; i++)
        {
            var holder = ShapeKit.Empty(parent, "Sound " + i, Vector3.Zero);
            sources[i] = holder.AddComponent<AudioSource>();
        }
        next = 0;
    }

    public static void Play(AudioClip? clip, Vector3 where, float volume)
    {
        if (clip is null || sources.Length == 0)
            return;
        var source = sources[next];
        // With eight sources the index runs 0 to 7 and wraps, so the ninth sound takes the first
        // source again.
        next = (next + 1) % sources.Length;
        // The static array can outlast the scene objects in it; a destroyed source costs this one
        // sound, and the next call tries the following slot.
        if (!EngineObject.Exists(source))
            return;
        source.Transform.Position = where;
        source.PlayOneShot(clip, volume);
    }
}
