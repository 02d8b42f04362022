namespace Slingfowl.Engine;

/// <summary>
/// Emits camera-facing particles by rate and by bursts over a cycle of <see cref="Duration"/>, each with a lifetime,
/// speed, size and colour chosen at birth, changed over its life and pulled by gravity. All particles of a system are
/// one mesh in world space, so a system is drawn in one batch.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private readonly RibbonMesh mesh = new("particles");
    [Authored] private List<ParticleBurst> bursts = [];
    private Particle[] particles = new Particle[16];
    private Random random = new(1);
    private float emitDebt;

    public ParticleSystem()
    {
        Material = EffectMaterials.CreateDefault("particles");
        CastShadows = false;
        ReceiveShadows = false;
    }

    /// <summary>Seconds of one cycle of emission.</summary>
    [field: Authored]
    public float Duration { get; set; } = 1;

    [field: Authored]
    public bool Loop { get; set; }

    [field: Authored]
    public bool PlayOnStart { get; set; } = true;

    [field: Authored]
    public (float Min, float Max) StartLifetime { get; set; } = (1, 1);

    [field: Authored]
    public (float Min, float Max) StartSpeed { get; set; } = (2, 2);

    [field: Authored]
    public (float Min, float Max) StartSize { get; set; } = (0.2f, 0.2f);

    [field: Authored]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of a life, blended from the start colour; null keeps the start colour.</summary>
    [field: Authored]
    public Color? EndColor { get; set; }

    /// <summary>Multiplies the size over a life, from 0 to 1; null keeps it.</summary>
    [field: Authored]
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Share of the 3D world's gravity that pulls the particles.</summary>
    [field: Authored]
    public float GravityModifier { get; set; }

    /// <summary>Particles a second while playing.</summary>
    [field: Authored]
    public float RateOverTime { get; set; }

    [field: Authored]
    public int MaxParticles { get; set; } = 1000;

    [field: Authored]
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Degrees from the up axis for <see cref="ParticleShape.Cone"/>.</summary>
    [field: Authored]
    public float ConeAngle { get; set; } = 25;

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or with particles still alive.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public ParticleSystem AddBurst(float time, int count)
    {
        bursts.Add(new ParticleBurst(time, count));
        bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        Time = 0;
        emitDebt = 0;
        Runtime.Current.System<EffectSystem>().Track(this);
        EmitBursts(-1, 0);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the living particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
            Clear();
    }

    public void Clear() => ParticleCount = 0;

    public void Emit(int count)
    {
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
            Spawn();
        Runtime.Current.System<EffectSystem>().Track(this);
    }

    /// <summary>
    /// Whether an interface graphic (<see cref="ParticleGraphic"/>) draws these particles in its canvas, so that the
    /// world's cameras leave them out.
    /// </summary>
    public bool DrawnByInterface { get; set; }

    public override Mesh? Geometry => ParticleCount > 0 && !DrawnByInterface ? mesh.Mesh : null;

    public override Matrix4x4 GeometryToWorld => Matrix4x4.Identity;

    public override void PrepareFor(Camera camera) => Rebuild(camera.Transform.Right, camera.Transform.Up);

    protected override void OnStarted()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnRendererEnabled()
    {
        if (IsAlive)
            Runtime.Current.System<EffectSystem>().Track(this);
    }

    /// <summary>Moves the particles on and emits what is due; the effect system calls it once a frame.</summary>
    internal void Advance(float seconds, Vector3 gravity)
    {
        var pull = gravity * GravityModifier * seconds;
        var live = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity += pull;
            p.Position += p.Velocity * seconds;
            particles[live++] = p;
        }
        ParticleCount = live;
        if (!IsPlaying)
            return;

        var before = Time;
        Time += seconds;
        emitDebt += RateOverTime * seconds;
        while (emitDebt >= 1)
        {
            emitDebt -= 1;
            if (ParticleCount < MaxParticles)
                Spawn();
        }
        EmitBursts(before, Math.Min(Time, Duration));
        if (Time < Duration)
            return;
        if (Loop && Duration > 0)
        {
            Time -= Duration;
            EmitBursts(-1, Time);
        }
        else
        {
            IsPlaying = false;
        }
    }

    /// <summary>Builds one quad for each particle, facing along the camera's right and up axes.</summary>
    public void Rebuild(Vector3 right, Vector3 up)
    {
        var normal = Vector3.Cross(up, right);
        mesh.Begin();
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref particles[i];
            var life = p.Lifetime > 0 ? p.Age / p.Lifetime : 1;
            var size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1) * 0.5f;
            var color = EndColor is { } end ? Color.Lerp(p.Color, end, life) : p.Color;
            var r = right * size;
            var u = up * size;
            mesh.AddQuad(p.Position - r - u, p.Position - r + u, p.Position + r + u, p.Position + r - u, color, color, color, color, normal);
        }
        mesh.End();
    }

    /// <summary>The particles alive now, for tests and tools.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    private void EmitBursts(float after, float upTo)
    {
        foreach (var burst in bursts)
            if (burst.Time > after && burst.Time <= upTo)
                for (var i = 0; i < burst.Count && ParticleCount < MaxParticles; i++)
                    Spawn();
    }

    private void Spawn()
    {
        if (ParticleCount == particles.Length)
            Array.Resize(ref particles, Math.Min(Math.Max(16, particles.Length * 2), Math.Max(MaxParticles, 16)));
        var rotation = Transform.Rotation;
        var direction = Shape switch
        {
            ParticleShape.Sphere => RandomDirection(),
            ParticleShape.Point => Vector3.Transform(Vector3.UnitY, rotation),
            _ => Vector3.Transform(ConeDirection(), rotation),
        };
        particles[ParticleCount++] = new Particle
        {
            Position = Transform.Position,
            Velocity = direction * Between(StartSpeed),
            Lifetime = Math.Max(1e-3f, Between(StartLifetime)),
            Size = Between(StartSize),
            Color = StartColor,
        };
    }

    private float Between((float Min, float Max) range) => range.Min + (float)random.NextDouble() * (range.Max - range.Min);

    private Vector3 RandomDirection()
    {
        var z = (float)random.NextDouble() * 2 - 1;
        var angle = (float)random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private Vector3 ConeDirection()
    {
        var spread = ConeAngle * MathF.PI / 180 * MathF.Sqrt((float)random.NextDouble());
        var angle = (float)random.NextDouble() * MathF.Tau;
        return new Vector3(MathF.Sin(spread) * MathF.Cos(angle), MathF.Cos(spread), MathF.Sin(spread) * MathF.Sin(angle));
    }

    /// <summary>One particle's state.</summary>
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }
}
