/*
 * Builds effect templates on first request and keeps them, so that repeated hits reuse one
 * template. Debris is kept per colour and shard flag in a dictionary, while Impact and Explosion
 * each sit in their property's own backing field. Every template's factory assembles a root object
 * with ChunkBurst components, whose meshes and materials come from the shared looks. Debris and
 * Explosion also hang a dust burst under their root through Dust.
 */
using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>The arena's effect templates: debris in each piece's colour, glass shards, dust at impacts, and blasts.</summary>
internal sealed class ArenaEffects(ArenaLooks looks)
{
    /// <summary>
    /// Keyed by both colour and shard flag, since a piece of one colour can need either solid
    /// chunks or shards.
    /// </summary>
    private readonly Dictionary<(Color, bool), ObjectTemplate> debris = [];

    public ObjectTemplate Debris(Color colour, bool shards)
    {
        if (debris.TryGetValue((colour, shards), out var template))
            return template;
        template = ObjectTemplate.Create($"Debris {colour}{(shards ? " shards" : "")}", () =>
        {
            var root = new SceneObject("Debris");
            var chunks = root.AddComponent<ChunkBurst>();
            // Shards are thin plates, 0.15 deep against 1 on the other sides; solid debris uses a
            // cube. Both are unit meshes, sized afterwards by startSize.
            chunks.chunkMesh = looks.Box(shards ? new Vector3(1, 1, 0.15f) : Vector3.One, 0.08f);
            // Shards take the palette's glass whatever colour was passed in. The alpha of 0.8 is
            // below 1, which makes Lit mark that material transparent.
            chunks.chunkMaterial = looks.Lit(shards ? ArenaPalette.Glass with { A = 0.8f } : colour);
            chunks.count = shards ? 10 : 8;
            chunks.startSize = shards ? 0.16f : 0.14f;
            chunks.minSpeed = 1.5f;
            chunks.maxSpeed = 4.5f;
            chunks.lifetime = 1.1f;
            chunks.playOnEnable = true;
            chunks.destroyWhenDone = true;
            Dust(root.Transform, 5, 0.9f);
            var sound = root.AddComponent<OneShotSound>();
            // The clip is looked up inside the factory along with the rest, and may be null
            // because Clip can return null.
            sound.clip = ArenaAudio.Clip(shards ? GameSounds.GlassBreak : GameSounds.DebrisRattle);
            sound.volume = shards ? 0.7f : 0.8f;
            return root;
        });
        debris[(colour, shards)] = template;
        return template;
    }

    public ObjectTemplate Impact => field ??= ObjectTemplate.Create("Impact dust", () =>
    {
        var root = new SceneObject("Impact");
        var puff = root.AddComponent<ChunkBurst>();
        // Asking for a bevel of 0.45 on a unit cube gives 0.3, the limit Box sets, so the dust
        // chunks are as rounded as Box allows.
        puff.chunkMesh = looks.Box(Vector3.One, 0.45f);
        puff.chunkMaterial = looks.Lit(ArenaPalette.Dust);
        puff.count = 7;
        puff.startSize = 0.3f;
        puff.minSpeed = 0.8f;
        puff.maxSpeed = 2.2f;
        puff.gravity = -0.5f;
        puff.drag = 2;
        puff.lifetime = 0.8f;
        puff.spin = 90;
        puff.castShadows = false;
        return root;
    });

    public ObjectTemplate Explosion => field ??= ObjectTemplate.Create("Explosion", () =>
    {
        var root = new SceneObject("Explosion");
        var fire = root.AddComponent<ChunkBurst>();
        fire.chunkMesh = looks.Box(Vector3.One, 0.45f);
        // The fire and its core use unlit materials, so the scene's sun does not shade them.
        fire.chunkMaterial = looks.Glowing(Color.Hex("#FFB03A"));
        fire.count = 14;
        fire.startSize = 0.55f;
        fire.minSpeed = 2;
        fire.maxSpeed = 6;
        fire.gravity = -1;
        fire.drag = 3;
        fire.lifetime = 0.7f;
        fire.castShadows = false;
        fire.playOnEnable = true;
        fire.destroyWhenDone = true;
        // The core needs a child object with its own burst because one ChunkBurst holds a single
        // mesh, material and set of speeds. Its six pale chunks are slower and live 0.45 against
        // the fire's 0.7.
        var core = ShapeKit.Empty(root.Transform, "Core", Vector3.Zero).AddComponent<ChunkBurst>();
        core.chunkMesh = looks.Box(Vector3.One, 0.45f);
        core.chunkMaterial = looks.Glowing(Color.Hex("#FFF1A8"));
        core.count = 6;
        core.startSize = 0.7f;
        core.minSpeed = 0.5f;
        core.maxSpeed = 2;
        core.gravity = 0;
        core.drag = 4;
        core.lifetime = 0.45f;
        core.castShadows = false;
        core.playOnEnable = true;
        Dust(root.Transform, 10, 1.6f);
        return root;
    });

    /// <summary>
    /// Adds the dust as a child at the parent's origin, starting when it is enabled. Callers scale
    /// it to the event: debris asks for 5 chunks, a blast for 10 that live longer.
    /// </summary>
    private void Dust(Transform parent, int count, float lifetime)
    {
        var dust = ShapeKit.Empty(parent, "Dust", Vector3.Zero).AddComponent<ChunkBurst>();
        dust.chunkMesh = looks.Box(Vector3.One, 0.45f);
        dust.chunkMaterial = looks.Lit(ArenaPalette.Dust);
        dust.count = count;
        dust.startSize = 0.35f;
        dust.endSize = 0.1f;
        dust.minSpeed = 0.6f;
        dust.maxSpeed = 1.8f;
        dust.gravity = -0.4f;
        dust.drag = 2.5f;
        dust.lifetime = lifetime;
        dust.spin = 60;
        dust.castShadows = false;
        dust.playOnEnable = true;
    }
}
