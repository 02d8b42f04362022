/*
 * Builds a throwable ball or bomb as one object carrying its collider, body, trail, sound and Bird
 * or Bomb behaviour. Build first makes the visible shape, then the physics, then the behaviour,
 * whose shared settings come before those that only a bomb has. The caller gets it back held
 * still, under the given parent or under none.
 */
using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>The projectiles: a paper ball in the side's colour, or a bomb with a lit fuse.</summary>
internal static class ProjectileBuilder
{
    public static SceneObject Build(ArenaLooks looks, ArenaEffects effects, Transform? parent, bool left, bool bomb, float scale = 1)
    {
        var bird = new SceneObject(bomb ? "Bomb" : "Paper ball");
        if (parent is not null)
            bird.Transform.SetParent(parent, keepWorldPose: false);
        bird.Tag = bomb ? "Bomb" : "Bird";
        bird.Layer = ArenaLayers.Projectiles;
        var radius = 0.3f * scale;
        // A bomb's shell is a part of its own, so that going off hides the shell and leaves its blast showing.
        var shell = bomb ? ShapeKit.Empty(bird.Transform, "Shell", Vector3.Zero) : bird;
        // The bomb's shell is a separate child and needs the layer set too; for a ball this is the
        // same object.
        shell.Layer = bird.Layer;
        var renderer = shell.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Sphere(radius, 20, 14);
        renderer.Material = looks.Lit(bomb ? ArenaPalette.Bomb : ArenaPalette.Side(left));
        if (bomb)
        {
            // At scale 1 the fuse spans heights 0.27 to 0.43, so its foot is sunk in the shell of
            // radius 0.3.
            ShapeKit.Part(shell.Transform, "Fuse", looks.Box(new Vector3(0.06f, 0.16f, 0.06f), 0.02f), looks.Lit(ArenaPalette.Wood),
                new Vector3(0, radius + 0.05f, 0));
            ShapeKit.Part(shell.Transform, "Spark", looks.Box(new Vector3(0.1f), 0.04f), looks.Glowing(Palette.Gold),
                new Vector3(0, radius + 0.15f, 0), castShadows: false);
        }
        else
        {
            ShapeKit.Part(bird.Transform, "Crease", looks.Box(new Vector3(radius * 1.9f, 0.03f, radius * 0.5f), 0.01f),
                looks.Lit(ArenaPalette.SideDark(left)), Vector3.Zero, castShadows: false);
        }
        var collider = bird.AddComponent<SphereCollider>();
        collider.Radius = radius;
        var body = bird.AddComponent<Body>();
        body.Mass = bomb ? 2 : 1.5f;
        // Starts kinematic, so gravity does not pull it until this is cleared.
        body.IsKinematic = true;
        body.ContinuousCollision = true;
        body.AngularDrag = 4;
        var trail = bird.AddComponent<Trail>();
        trail.puffMesh = looks.Box(Vector3.One, 0.45f);
        // Bombs look alike on both sides, so their trail is what shows the thrower's colour.
        trail.puffMaterial = looks.Glowing(Palette.Lighter(ArenaPalette.Side(left), 0.5f));
        trail.size = 0.2f * scale;
        bird.AddComponent<AudioSource>().Clip = ArenaAudio.Clip(GameSounds.LaunchWhoosh);

        Bird projectile = bomb ? bird.AddComponent<Bomb>() : bird.AddComponent<Bird>();
        projectile.particle = effects.Impact;
        projectile.lightClips = Clips(GameSounds.WoodThud);
        projectile.heavyClips = Clips(GameSounds.BrickThud);
        // Unlike the local radius, these values do not follow the scale.
        projectile.radius = 3.5f;
        projectile.force = 8;
        if (projectile is Bomb explosive)
        {
            explosive.radius = 4;
            explosive.force = 11;
            var blast = effects.Explosion.Instantiate(bird.Transform);
            blast.SetActive(false);
            explosive.explodeParticle = blast;
            explosive.bomb = shell;
        }
        return bird;
    }

    /// <summary>
    /// Variants without a clip are dropped, so the array may be shorter than the list of names, or
    /// empty.
    /// </summary>
    private static AudioClip[] Clips(string name) =>
        [.. GameSounds.Variants(name).Select(ArenaAudio.Clip).OfType<AudioClip>()];
}
