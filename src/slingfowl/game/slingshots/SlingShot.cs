using System.Collections;
using Assets.Scripts;
using Corvanta;
using Game;
using Slingfowl.Engine;

/// <summary>
/// One side's slingshot: it brings each projectile to the band, lets the local player pull it with a preview of the
/// flight, and launches it with a speed that grows with the pull. The computer's side aims and throws by itself.
/// </summary>
public class SlingShot : Component
{
    /// <summary>Seconds of flight between two dots of the aiming preview.</summary>
    [Authored] public float dotSpacing = 0.2f;

    /// <summary>The height below which no dot of the preview is drawn: the floor of the world, which an arc never passes.</summary>
    [Authored] public float previewFloor = float.NegativeInfinity;

    public SlingshotState slingshotState;
    [Authored] public Transform? leftSlingshotOrigin;
    [Authored] public Transform? rightSlingshotOrigin;
    [Authored] public BandStrap? slingshotLineRenderer1;
    [Authored] public BandStrap? slingshotLineRenderer2;
    [Authored] public Transform? trajectoryParent;
    [Authored] public ObjectTemplate? trajectoryBall;
    [Authored] public float trajectoryOffsetStep = 0.01f;
    public float trajectoryOffset;
    [Authored] public SceneObject? recticle;
    public List<SceneObject> trajectoryBalls = [];
    [Authored] public float maxDistanceThresh = 1;
    [Authored] public float minDistanceThresh = 0.3f;
    public SceneObject? birdToThrow;
    [Authored] public SceneObject[] birds = [];
    public int currentBirdIndex;
    [Authored] public Transform? birdWaitPosition;
    [Authored] public float throwSpeed;
    public float TimeSinceThrown;
    [Authored] public bool isLocal;
    [Authored] public int hitlayers = ~0;

    /// <summary>Whether a side not played here is the computer's; the other person's side in a shared match is not.</summary>
    [Authored] public bool playedByComputer = true;

    /// <summary>
    /// False in a shared match: a release only announces the throw (<see cref="ThrowRequested"/>), and the projectile
    /// flies when the throw comes back through <see cref="Fire"/>, from the same values and the same world as on the
    /// other client.
    /// </summary>
    [Authored] public bool launchOnRelease = true;

    private Routine? glide;

    /// <summary>The flight time at which the last preview's arc met what the reticle stands on; the dots end there.</summary>
    private float impactTime;

    /// <summary>The point the computer chose for this side's last throw, before gravity bends the flight; zero until it has aimed.</summary>
    public Vector3 AimedAt { get; protected set; }

    /// <summary>Raised at every throw, by either side.</summary>
    public static event Action? BirdThrown;

    /// <summary>A local release in a shared match: the slingshot, the projectile's position, the pull and the unscaled launch vector.</summary>
    public static event Action<SlingShot, Vector3, float, Vector3>? ThrowRequested;

    public SceneObject? BirdToThrow => birdToThrow;

    public SceneObject[] GetBirds => birds;

    protected Vector3 RestPosition => Exists(birdWaitPosition) ? birdWaitPosition.Position : Transform.Position;

    /// <summary>Where a projectile waits in the band, and from where a pull is measured.</summary>
    public Vector3 WaitPosition => RestPosition;

    protected override void OnStarted()
    {
        slingshotState = SlingshotState.Idle;
        if (Exists(slingshotLineRenderer1) && Exists(leftSlingshotOrigin))
            slingshotLineRenderer1.SetPosition(0, leftSlingshotOrigin.Position);
        if (Exists(slingshotLineRenderer2) && Exists(rightSlingshotOrigin))
            slingshotLineRenderer2.SetPosition(0, rightSlingshotOrigin.Position);
        birdToThrow = birds.Length > 0 ? birds[0] : null;
    }

    protected override void OnFrame()
    {
        if (isLocal)
            LocalUpdate();
        else if (slingshotState == SlingshotState.Idle)
            DisplaySlingshotLineRenderers();
    }

    /// <summary>A press this frame, a held button or a touch: a held button counts, so no press falls between two steps.</summary>
    protected static bool Pressing => Input.GetMouseButtonDown(0) || Input.GetMouseButton(0) || Input.TouchCount > 0;

    protected static Vector2 PointerPosition => Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;

    /// <summary>
    /// The local player's grab, pull and release: once per frame here, once per physics step in the 3D variant, which
    /// adds what each state shows through the hooks below.
    /// </summary>
    protected void LocalUpdate()
    {
        switch (slingshotState)
        {
            case SlingshotState.Idle:
                OnIdle();
                DisplaySlingshotLineRenderers();
                if (Pressing && IsBirdUnderPointer())
                    slingshotState = SlingshotState.UserPulling;
                break;
            case SlingshotState.UserPulling:
                DisplaySlingshotLineRenderers();
                OnPulling();
                if (Input.GetMouseButton(0) || Input.TouchCount > 0)
                {
                    PullStep();
                    break;
                }
                OnReleased();
                SetTrajectoryLineRenderesActive(false);
                TimeSinceThrown = (float)Time.Elapsed;
                var distance = Vector3.Distance(RestPosition, BirdPosition);
                if (distance > minDistanceThresh)
                {
                    SetSlingshotLineRenderersActive(false);
                    slingshotState = SlingshotState.BirdFlying;
                    Launch(distance);
                }
                else
                {
                    ReturnToRest(distance);
                }
                break;
        }
    }

    /// <summary>Each idle step, before the band is drawn: the projectile waits at rest.</summary>
    protected virtual void OnIdle() => InitializeBird();

    /// <summary>Each pulling step, after the band is drawn, held or not.</summary>
    protected virtual void OnPulling() { }

    /// <summary>The release, before the preview goes.</summary>
    protected virtual void OnReleased() { }

    /// <summary>A release far enough to throw; the state is already <see cref="SlingshotState.BirdFlying"/>.</summary>
    protected virtual void Launch(float distance) => ThrowBird(distance);

    /// <summary>A release too short to throw: the projectile glides back and the pull stays taken, so a press resumes it.</summary>
    protected virtual void ReturnToRest(float distance)
    {
        if (Exists(birdToThrow))
            StartRoutine(Glide.To(birdToThrow.Transform, RestPosition, distance / 10, InitializeBird));
    }

    /// <summary>Whether the press is on the projectile's planar collider; a scene without planar colliders finds it anywhere.</summary>
    protected bool IsBirdUnderPointer()
    {
        var world = Camera.Main is { } camera ? camera.ScreenToWorldPoint(new Vector3(PointerPosition, 0)) : Vector3.Zero;
        var found = Planar.OverlapPoint(new Vector2(world.X, world.Y));
        var own = Exists(birdToThrow) ? birdToThrow.GetComponent<Collider2D>() : null;
        return found == own;
    }

    protected virtual void PullStep()
    {
        var point = GetWorldPositionOnPlane(Input.MousePosition, 0);
        point.Z = 0;
        var rest = RestPosition;
        if (Vector3.Distance(point, rest) > maxDistanceThresh)
            point = rest + Vector3.Normalize(point - rest) * maxDistanceThresh;
        if (Exists(birdToThrow))
            birdToThrow.Transform.Position = point;
        DisplayTrajectoryLineRenderer2(Vector3.Distance(rest, point));
    }

    protected Vector3 BirdPosition => Exists(birdToThrow) ? birdToThrow.Transform.Position : RestPosition;

    public virtual void React() => throw new NotImplementedException();

    public virtual void Win() { }

    public virtual void IncreaseAnger() => throw new NotImplementedException();

    public virtual void EndTurn() => throw new NotImplementedException();

    public virtual void BeginTurn() => throw new NotImplementedException();

    public virtual IEnumerator NPCAim()
    {
        yield return Wait.Seconds(1);
        if (!Exists(birdToThrow))
            yield break;
        var rest = RestPosition;
        var target = AimPoint();
        AimedAt = target;
        target.Y = rest.Y;
        var direction = Vector3.Normalize(target - rest);
        var reach = Vector3.Distance(target, rest);
        var aimStart = birdToThrow.Transform.LocalPosition;
        var aimEnd = direction * reach * 0.1f;
        var duration = MatchRandom.Range(0.5f, 1f);
        SetTrajectoryLineRenderesActive(false);
        var start = Time.Elapsed;
        // The last place is the aim itself, however the frames fell: the throw is the one the seeded choice made.
        for (var done = false; !done && Exists(birdToThrow);)
        {
            var elapsed = Time.Elapsed - start;
            done = elapsed >= duration;
            birdToThrow.Transform.LocalPosition = Vector3.Slerp(aimStart, aimEnd, done ? 1 : (float)(elapsed / duration));
            if (Vector3.Distance(birdToThrow.Transform.Position, rest) > maxDistanceThresh)
                birdToThrow.Transform.Position = rest + Vector3.Normalize(birdToThrow.Transform.Position - rest) * maxDistanceThresh;
            DisplayTrajectoryLineRenderer2(Vector3.Distance(rest, BirdPosition));
            if (!done)
                yield return null;
        }
        yield return Wait.Seconds(MatchRandom.Range(0.3f, 0.6f));
        SetTrajectoryLineRenderesActive(false);
        TimeSinceThrown = (float)Time.Elapsed;
        SetSlingshotLineRenderersActive(false);
        slingshotState = SlingshotState.BirdFlying;
        ThrowBird(Vector3.Distance(rest, BirdPosition));
    }

    /// <summary>
    /// A random piece of the player's building; with none left, the building itself, so the computer still throws.
    /// <paramref name="onlyLive"/> takes the pieces there now rather than those first listed; <paramref name="standing"/>
    /// prefers those still on the building, at or above its floor, to debris lying on the roof or in the street: a throw
    /// at debris passes below the building and breaks nothing. Only when nothing stands does it aim at what lies about.
    /// </summary>
    protected Vector3 AimPoint(bool onlyLive = false, bool standing = false)
    {
        var building = Exists(FendrakeGameManager.Instance, out var match) ? match.LeftBuilding : null;
        if (!Exists(building))
            return RestPosition;
        var bodies = onlyLive ? building.GetActiveRigidbodys : building.GetRigidbodys;
        if (standing && PickAbove(bodies, building.Transform.Position.Y) is { } onTheBuilding)
            return onTheBuilding;
        return PickAbove(bodies, float.NegativeInfinity) ?? building.Transform.Position;
    }

    /// <summary>A uniformly random live body whose centre is at or above <paramref name="floor"/>; null, and no draw, when there is none.</summary>
    private static Vector3? PickAbove(List<Body> bodies, float floor)
    {
        var count = 0;
        foreach (var body in bodies)
            if (Exists(body) && body.Transform.Position.Y >= floor)
                count++;
        if (count == 0)
            return null;
        var pick = MatchRandom.Range(0, count);
        foreach (var body in bodies)
        {
            if (!Exists(body) || body.Transform.Position.Y < floor)
                continue;
            if (pick-- == 0)
                return body.Transform.Position;
        }
        return null;
    }

    public void AnimateBirdToSlingshot()
    {
        if (currentBirdIndex >= birds.Length)
            return;
        birdToThrow = birds[currentBirdIndex];
        glide = StartRoutine(Glide.To(birdToThrow.Transform, RestPosition, 0.5f, () =>
        {
            glide = null;
            Enabled = true;
            FendrakeGameManager.CurrentGameState = GameState.Playing;
            slingshotState = SlingshotState.Idle;
            if (!isLocal && playedByComputer)
                StartRoutine(NPCAim());
        }));
    }

    /// <summary>
    /// Ends a local pull in a shared match: the projectile waits where it was let go, and the throw is announced as its
    /// position, the pull and the unit direction over <see cref="maxDistanceThresh"/>, which <see cref="Fire"/> scales
    /// back to the launch velocity.
    /// </summary>
    protected void RequestThrow(float distance)
    {
        var position = BirdPosition;
        var direction = Vector3.Normalize(RestPosition - position);
        ThrowRequested?.Invoke(this, position, distance, direction / maxDistanceThresh);
    }

    /// <summary>The launch velocity a throw's three values give, the same on every client.</summary>
    public Vector3 LaunchVelocityOf(float distance, Vector3 velocity) => velocity * (throwSpeed * distance);

    public void ThrowBird(float distance)
    {
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
        if (Exists(birdToThrow))
        {
            var direction = Vector3.Normalize(RestPosition - birdToThrow.Transform.Position);
            var thrown = birdToThrow.GetComponent<Bird>();
            if (Exists(thrown))
                thrown.OnThrow();
            var launch = direction * (distance / maxDistanceThresh * throwSpeed);
            if (birdToThrow.GetComponent<Body>() is { } body)
                body.Velocity = launch;
            else
                Planar.Launch(birdToThrow, new Vector2(launch.X, launch.Y));
            SimulationLifetime.Start(birdToThrow, 8);
        }
        BirdThrown?.Invoke();
        currentBirdIndex++;
    }

    /// <summary>
    /// Launches a throw from its three values: the other client's, or in a shared match this side's own as well, so that
    /// both compute the same velocity. A 3D projectile gets all three components and the usual 8 s of flight; a planar
    /// one its x and y. A slingshot that launched its own throw on release has nothing to replay.
    /// </summary>
    public void Fire(Vector3 position, float distance, Vector3 velocity)
    {
        if (isLocal && launchOnRelease)
            return;
        if (glide is not null)
        {
            StopRoutine(glide);
            glide = null;
        }
        if (Exists(recticle))
            recticle.SetActive(false);
        slingshotState = SlingshotState.BirdFlying;
        SetTrajectoryLineRenderesActive(false);
        SetSlingshotLineRenderersActive(false);
        if (Exists(birdToThrow))
        {
            // The pull switches the projectile's collider off on the thrower's client only; off and on again here, it
            // rejoins the world last on both clients, in the same order.
            if (birdToThrow.GetComponent<Collider>() is { } collider)
                collider.Enabled = false;
            birdToThrow.Transform.Position = position;
            var thrown = birdToThrow.GetComponent<Bird>();
            if (Exists(thrown))
                thrown.OnThrow();
            var launch = LaunchVelocityOf(distance, velocity);
            if (birdToThrow.GetComponent<Body>() is { } body)
            {
                body.Velocity = launch;
                body.AngularVelocity = Vector3.Zero;
            }
            else
            {
                Planar.Launch(birdToThrow, new Vector2(launch.X, launch.Y));
            }
            SimulationLifetime.Start(birdToThrow, 8);
        }
        currentBirdIndex++;
        if (currentBirdIndex < birds.Length)
            birdToThrow = birds[currentBirdIndex];
    }

    public virtual void InitializeBird()
    {
        if (Exists(birdToThrow))
            birdToThrow.Transform.Position = RestPosition;
    }

    public void DisplaySlingshotLineRenderers()
    {
        var bird = BirdPosition;
        if (Exists(slingshotLineRenderer1) && Exists(leftSlingshotOrigin))
        {
            slingshotLineRenderer1.Enabled = true;
            slingshotLineRenderer1.PositionCount = 2;
            slingshotLineRenderer1.SetPosition(0, leftSlingshotOrigin.Position);
            slingshotLineRenderer1.SetPosition(1, bird);
        }
        if (Exists(slingshotLineRenderer2) && Exists(rightSlingshotOrigin))
        {
            slingshotLineRenderer2.Enabled = true;
            slingshotLineRenderer2.PositionCount = 2;
            slingshotLineRenderer2.SetPosition(0, rightSlingshotOrigin.Position);
            slingshotLineRenderer2.SetPosition(1, bird);
        }
    }

    public void SetSlingshotLineRenderersActive(bool active)
    {
        if (Exists(slingshotLineRenderer1))
            slingshotLineRenderer1.Enabled = active;
        if (Exists(slingshotLineRenderer2))
            slingshotLineRenderer2.Enabled = active;
    }

    /// <summary>Hides every dot, whatever it is asked: the preview shows again the dots it needs.</summary>
    public void SetTrajectoryLineRenderesActive(bool active)
    {
        foreach (var dot in trajectoryBalls)
            if (Exists(dot))
                dot.SetActive(false);
    }

    public Vector3 GetWorldPositionOnPlane(Vector2 screenPosition, float z)
    {
        if (Camera.Main is not { } camera)
            return Vector3.Zero;
        var ray = camera.ScreenPointToRay(screenPosition);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f)
            return ray.Origin;
        var distance = (z - ray.Origin.Z) / ray.Direction.Z;
        return ray.GetPoint(distance);
    }

    protected Vector3 LaunchVelocity(float distance) =>
        Vector3.Normalize(RestPosition - BirdPosition) * (distance / maxDistanceThresh * throwSpeed);

    /// <summary>
    /// Draws the arc's dots up to the point it meets something, where the reticle stands, and never below
    /// <see cref="previewFloor"/>; the first dot is always drawn.
    /// </summary>
    public void DisplayTrajectoryLineRenderer2(float distance)
    {
        SetTrajectoryLineRenderesActive(false);
        var velocity = LaunchVelocity(distance);
        var origin = BirdPosition;
        var gravity = Physics.Gravity;
        FindHitPosition(distance);
        var end = impactTime;
        for (var k = 0; ; k++)
        {
            var t = k * dotSpacing + trajectoryOffset;
            var position = origin + velocity * t + 0.5f * gravity * t * t;
            if (k > 0 && (t > end || position.Y < previewFloor))
                break;
            SetTrajectoryBall(k, position);
            trajectoryOffset += trajectoryOffsetStep;
            if (trajectoryOffset >= dotSpacing)
                trajectoryOffset -= dotSpacing;
        }
    }

    /// <summary>
    /// The end of the half second of flight in which the preview's arc first meets something, or 20 when it meets
    /// nothing. The reticle stands where it meets it, and only there: it is hidden when the arc meets nothing or goes
    /// through a "Goal", so that it never shows a place the arc has left.
    /// </summary>
    public float FindHitPosition(float distance)
    {
        var velocity = LaunchVelocity(distance);
        var origin = BirdPosition;
        var gravity = Physics.Gravity;
        SetTrajectoryLineRenderesActive(false);
        for (var a = 0f; a <= 20f; a += 0.5f)
        {
            var from = origin + velocity * a + 0.5f * gravity * a * a;
            var b = a + 0.5f;
            var to = origin + velocity * b + 0.5f * gravity * b * b;
            if (!Physics.Linecast(from, to, out var hit, hitlayers))
                continue;
            var length = Vector3.Distance(from, to);
            impactTime = length > 0 ? a + 0.5f * hit.Distance / length : a;
            if (Exists(recticle))
            {
                if (hit.Collider.CompareTag("Goal"))
                    recticle.SetActive(false);
                else
                    AimPreview.StandReticle(recticle, hit);
            }
            return b;
        }
        impactTime = 20;
        if (Exists(recticle))
            recticle.SetActive(false);
        return 20;
    }

    public void SetTrajectoryBall(int index, Vector3 position)
    {
        if (AimPreview.PlaceDot(trajectoryBalls, trajectoryBall, trajectoryParent, index, position) is { } dot
            && Camera.Main is { } camera)
            dot.Transform.LookAt(camera.Transform.Position);
    }

    public virtual void SetTeamColor() { }
}
