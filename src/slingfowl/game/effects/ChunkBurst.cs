using Slingfowl.Engine;

namespace Game;

/// <summary>
/// A burst of small shaped chunks, made once and replayed: each flies out from the burst's position, spins, falls and
/// shrinks away. Debris, dust and blasts are bursts with different settings; all chunks share one mesh and material, so
/// a burst draws as one batch and a steady frame allocates nothing. The chunks are made when the burst starts or first
/// plays, whichever comes first, from the settings it has then: whoever builds a burst sets its mesh, material and count
/// after adding it.
/// </summary>
public sealed class ChunkBurst : Component, IEffect
{
    [Authored] public Mesh? chunkMesh;
    [Authored] public Material? chunkMaterial;
    [Authored] public int count = 12;
    [Authored] public float minSpeed = 1.5f;
    [Authored] public float maxSpeed = 4;
    [Authored] public float upward = 0.6f;
    [Authored] public float gravity = 9.81f;
    [Authored] public float drag = 0.5f;
    [Authored] public float lifetime = 0.9f;
    [Authored] public float startSize = 0.12f;
    [Authored] public float endSize;
    [Authored] public float spin = 540;
    [Authored] public bool castShadows = true;

    /// <summary>Plays each time the object is switched on, as a one-off effect made where something happened.</summary>
    [Authored] public bool playOnEnable;

    /// <summary>Removes the burst's object once it has played, for effects made for one event.</summary>
    [Authored] public bool destroyWhenDone;

    private Transform[] chunks = [];
    private Vector3[] velocities = [];
    private Vector3[] axes = [];
    private float[] sizes = [];
    private double playedAt = double.NegativeInfinity;
    private bool playing;

    public float Duration => lifetime;

    protected override void OnStarted() => MakeChunks();

    private void MakeChunks()
    {
        if (chunks.Length > 0 || count <= 0)
            return;
        chunks = new Transform[count];
        velocities = new Vector3[count];
        axes = new Vector3[count];
        sizes = new float[count];
        for (var i = 0; i < count; i++)
        {
            var chunk = new SceneObject("Chunk");
            chunk.Transform.SetParent(Transform, keepWorldPose: false);
            var renderer = chunk.AddComponent<MeshRenderer>();
            renderer.Mesh = chunkMesh;
            renderer.Material = chunkMaterial;
            renderer.CastShadows = castShadows;
            chunk.SetActive(false);
            chunks[i] = chunk.Transform;
        }
    }

    protected override void OnEnabled()
    {
        if (playOnEnable)
            Play();
    }

    public void Play()
    {
        MakeChunks();
        playedAt = Time.Elapsed;
        playing = true;
        for (var i = 0; i < chunks.Length; i++)
        {
            var direction = new Vector3(MatchRandom.Range(-1f, 1f), MatchRandom.Range(-0.3f, 1f) + upward, MatchRandom.Range(-1f, 1f));
            direction = direction.LengthSquared() < 1e-6f ? Vector3.UnitY : Vector3.Normalize(direction);
            velocities[i] = direction * MatchRandom.Range(minSpeed, maxSpeed);
            axes[i] = Vector3.Normalize(new Vector3(MatchRandom.Range(-1f, 1f), MatchRandom.Range(-1f, 1f), MatchRandom.Range(0.1f, 1f)));
            sizes[i] = startSize * MatchRandom.Range(0.6f, 1.3f);
            chunks[i].LocalPosition = Vector3.Zero;
            chunks[i].LocalScale = new Vector3(sizes[i]);
            chunks[i].SceneObject.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        if (!playing)
            return;
        var age = (float)(Time.Elapsed - playedAt);
        var dt = Time.DeltaTime;
        if (age >= lifetime)
        {
            playing = false;
            foreach (var chunk in chunks)
                chunk.SceneObject.SetActive(false);
            if (destroyWhenDone)
                EngineObject.Destroy(SceneObject);
            return;
        }
        var t = age / lifetime;
        var slow = MathF.Max(0, 1 - drag * dt);
        for (var i = 0; i < chunks.Length; i++)
        {
            velocities[i] = velocities[i] * slow - new Vector3(0, gravity * dt, 0);
            var chunk = chunks[i];
            chunk.LocalPosition += velocities[i] * dt;
            chunk.LocalRotation *= Quaternion.CreateFromAxisAngle(axes[i], float.DegreesToRadians(spin * dt));
            chunk.LocalScale = new Vector3(float.Lerp(sizes[i], endSize * sizes[i] / Math.Max(startSize, 1e-4f), t * t));
        }
    }
}
