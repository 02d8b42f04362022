/*
 * Runs a slingshot as a small state machine that OnFrame steps on the owning client: Idle pins the
 * projectile at the wait position and watches for a press on it, UserPulling follows the pointer,
 * and Release either throws, entering BirdFlying, or springs the projectile back. Other clients
 * take no input here; Fire repeats the throw for them with the same launch formula. Both routes
 * end in NextBird, so the index into the projectile array advances on either side.
 * AnimateBirdToSlingshot then brings the next projectile in and returns the state to Idle, and
 * must be called between throws.
 */
using Assets.Scripts;
using Game;
using Slingfowl.Engine;

/// <summary>
/// The planar slingshot of an online match. On the client that owns its view it reads the pull, draws the bands and
/// the arc, streams the pulled projectile while the pull lasts, launches it on release and announces the throw; the
/// other clients draw the bands while idle and replay a throw they are told of (<see cref="Fire"/>).
/// </summary>
public class SlingShotNet : NetworkComponent
{
    /// <summary>
    /// Longest pull in world units; Pull clamps the projectile to this distance from the middle.
    /// </summary>
    private const float MaxPull = 1.5f;
    /// <summary>
    /// A release must exceed this distance to throw; exactly 1.0 still springs back.
    /// </summary>
    private const float ThrowPull = 1.0f;

    public Vector3 slingshotMiddleVector;
    public SlingshotState slingshotState;
    [Authored] public Transform? leftSlingshotOrigin;
    [Authored] public Transform? rightSlingshotOrigin;
    [Authored] public LineRenderer? slingshotLineRenderer1;
    [Authored] public LineRenderer? slingshotLineRenderer2;
    [Authored] public LineRenderer? trajectoryLineRenderer;
    public SceneObject? birdToThrow;
    [Authored] public SceneObject[] birds = [];
    /// <summary>
    /// Grows by one per throw and may pass the end of the array; AnimateBirdToSlingshot takes that
    /// as nothing left to bring in.
    /// </summary>
    public int currentBirdIndex;
    [Authored] public Transform? birdWaitPosition;
    [Authored] public float throwSpeed = 5;
    public float TimeSinceThrown;
    /// <summary>
    /// The running spring-back after a short pull, or null once it has completed.
    /// </summary>
    private Tween? back;

    /// <summary>Raised at each launch of the owning client: the projectile's position, the pull and the launch direction.</summary>
    public static event Action<Vector3, float, Vector3>? BirdThrown;

    public SceneObject? BirdToThrow => birdToThrow;

    public SceneObject[] GetBirds => birds;

    private Vector3 WaitPosition => Exists(birdWaitPosition) ? birdWaitPosition.Position : slingshotMiddleVector;

    protected override void OnStarted()
    {
        slingshotState = SlingshotState.Idle;
        if (Exists(slingshotLineRenderer1) && Exists(leftSlingshotOrigin))
        {
            slingshotLineRenderer1.PositionCount = 2;
            slingshotLineRenderer1.SetPosition(0, leftSlingshotOrigin.Position);
        }
        if (Exists(slingshotLineRenderer2) && Exists(rightSlingshotOrigin))
        {
            slingshotLineRenderer2.PositionCount = 2;
            slingshotLineRenderer2.SetPosition(0, rightSlingshotOrigin.Position);
        }
        var left = Exists(leftSlingshotOrigin) ? leftSlingshotOrigin.Position : Transform.Position;
        var right = Exists(rightSlingshotOrigin) ? rightSlingshotOrigin.Position : Transform.Position;
        // Midpoint of the two origins on the z = 0 plane: origins at (-1, 2) and (1, 2) give (0,
        // 2, 0). Pull lengths and launch directions are measured from here, so this must run
        // before any pull or throw.
        slingshotMiddleVector = new Vector3((left.X + right.X) * 0.5f, (left.Y + right.Y) * 0.5f, 0);
        birdToThrow = birds.Length > 0 ? birds[0] : null;
    }

    protected override void OnFrame()
    {
        // A copy redraws its bands only while idle; Fire leaves that state, so the bands it hides
        // stay hidden during the flight.
        if (IsMine)
            OwnerUpdate();
        else if (slingshotState == SlingshotState.Idle)
            DisplaySlingshotLineRenderers();
    }

    private void OwnerUpdate()
    {
        switch (slingshotState)
        {
            case SlingshotState.Idle:
                if (Exists(birdToThrow))
                    birdToThrow.Transform.Position = WaitPosition;
                DisplaySlingshotLineRenderers();
                if ((Input.GetMouseButtonDown(0) || Input.TouchCount > 0) && PressedOnProjectile())
                    slingshotState = SlingshotState.UserPulling;
                break;
            case SlingshotState.UserPulling:
                DisplaySlingshotLineRenderers();
                if (Input.GetMouseButton(0) || Input.TouchCount > 0)
                {
                    Pull();
                    break;
                }
                // A short release leaves the state at UserPulling, so this runs again each frame
                // until the next press, which resumes the pull without testing whether it hit the
                // projectile.
                Release();
                break;
        }
    }

    private bool PressedOnProjectile()
    {
        var point = PointerWorld();
        // The query yields one collider, so another collider found at that point makes the press
        // miss.
        var found = Physics2D.OverlapPoint(new Vector2(point.X, point.Y));
        return Exists(birdToThrow) && found is not null && found == birdToThrow.GetComponent<CircleCollider2D>();
    }

    private static Vector3 PointerWorld()
    {
        if (Camera.Main is not { } camera)
            return Vector3.Zero;
        var screen = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        // Dropping z keeps the pull in the plane of the middle point, so distances are purely
        // planar.
        return world with { Z = 0 };
    }

    private void Pull()
    {
        if (!Exists(birdToThrow))
            return;
        // Stops a spring-back still under way, which would otherwise move the projectile against
        // the pointer.
        back?.Kill();
        var point = PointerWorld();
        // Beyond the limit only the direction of the pointer counts: a pointer 3 units left of the
        // middle puts the projectile 1.5 units left.
        birdToThrow.Transform.Position = Vector3.Distance(point, slingshotMiddleVector) > MaxPull
            ? slingshotMiddleVector + Vector3.Normalize(point - slingshotMiddleVector) * MaxPull
            : point;
        DisplayTrajectory(Vector3.Distance(slingshotMiddleVector, birdToThrow.Transform.Position));
        if (birdToThrow.GetComponent<NetworkView>() is { } view)
            view.Enabled = true;
        if (birdToThrow.GetComponent<NetworkTransform>() is { } sync)
        {
            sync.Enabled = true;
            sync.Follow();
        }
    }

    /// <summary>A release beyond the throw pull throws; a shorter one lets the projectile spring back, and the pull may go on.</summary>
    private void Release()
    {
        if (Exists(trajectoryLineRenderer))
            trajectoryLineRenderer.Enabled = false;
        // A clock reading rather than a duration, and also written when the pull turns out too
        // short to throw.
        TimeSinceThrown = (float)Time.Elapsed;
        if (!Exists(birdToThrow))
            return;
        var distance = Vector3.Distance(slingshotMiddleVector, birdToThrow.Transform.Position);
        if (distance > ThrowPull)
        {
            SetSlingshotLineRenderersActive(false);
            slingshotState = SlingshotState.BirdFlying;
            ThrowBird(distance);
            return;
        }
        // Since Release repeats every frame after a short pull, this keeps it from starting a new
        // tween over a running one. Pull kills the tween without clearing the field, hence the
        // second test.
        if (back is null || !back.IsActive)
        {
            var bird = birdToThrow;
            // The time grows with the pull: 0.8 units take 0.08 seconds.
            back = Tween.Move(bird.Transform, WaitPosition, distance / 10);
            back.OnComplete(() =>
            {
                back = null;
                if (Exists(bird))
                    bird.Transform.Position = WaitPosition;
            });
        }
    }

    private void ThrowBird(float distance)
    {
        var bird = birdToThrow!;
        StopStreaming(bird);
        // Not normalised: its length is the pull itself, so launch speed grows with the square of
        // the pull. With throwSpeed 5, a pull of 1.2 gives 1.2 * 5 * 1.2 = 7.2 and the full 1.5
        // gives 11.25.
        var direction = slingshotMiddleVector - bird.Transform.Position;
        bird.GetComponent<Bird>()?.OnThrow();
        Planar.Launch(bird, new Vector2(direction.X, direction.Y) * (throwSpeed * distance));
        // Passes the unscaled direction, because Fire multiplies its third argument by throwSpeed
        // and distance itself; sending the finished velocity would scale it twice. Raised before
        // NextBird, so handlers still see the thrown projectile as current.
        BirdThrown?.Invoke(bird.Transform.Position, distance, direction);
        NextBird();
    }

    /// <summary>Replays the owner's throw here; the owning client threw it already and ignores it.</summary>
    public void Fire(Vector3 position, float distance, Vector3 velocity)
    {
        if (IsMine)
            return;
        slingshotState = SlingshotState.BirdFlying;
        if (Exists(trajectoryLineRenderer))
            trajectoryLineRenderer.Enabled = false;
        SetSlingshotLineRenderersActive(false);
        if (Exists(birdToThrow))
        {
            StopStreaming(birdToThrow);
            birdToThrow.GetComponent<Bird>()?.OnThrow();
            // Placed at the given position before launching, so the flight does not start from
            // wherever this client's copy had got to.
            birdToThrow.Transform.Position = position;
            Planar.Launch(birdToThrow, new Vector2(velocity.X, velocity.Y) * (throwSpeed * distance));
        }
        // Advances even when the projectile no longer exists here, so that the index still counts
        // this throw.
        NextBird();
    }

    private void NextBird()
    {
        currentBirdIndex++;
        // After the last throw birdToThrow keeps pointing at the last projectile instead of
        // becoming null.
        if (currentBirdIndex < birds.Length)
            birdToThrow = birds[currentBirdIndex];
    }

    /// <summary>From now on the flight is simulated on each client, not streamed.</summary>
    private static void StopStreaming(SceneObject bird)
    {
        if (bird.GetComponent<NetworkView>() is { } view)
            view.Enabled = false;
        if (bird.GetComponent<NetworkTransform>() is { } sync)
            sync.Enabled = false;
    }

    public void AnimateBirdToSlingshot()
    {
        if (currentBirdIndex >= birds.Length)
            return;
        var bird = birds[currentBirdIndex];
        var at = bird.Transform.Position;
        var wait = WaitPosition;
        var seconds = Vector2.Distance(new Vector2(at.X / 10, at.Y / 10), new Vector2(wait.X, wait.Y)) / 10;
        var move = Tween.Move(bird.Transform, wait, seconds);
        move.OnComplete(() =>
        {
            // OnFrame needs the component enabled to read the next pull; control returns only once
            // the projectile has arrived.
            Enabled = true;
            FendrakeGameManager.CurrentGameState = GameState.Playing;
            slingshotState = SlingshotState.Idle;
        });
    }

    public void SetSlingshotLineRenderersActive(bool active)
    {
        if (Exists(slingshotLineRenderer1))
            slingshotLineRenderer1.Enabled = active;
        if (Exists(slingshotLineRenderer2))
            slingshotLineRenderer2.Enabled = active;
    }

    private void DisplaySlingshotLineRenderers()
    {
        if (!Exists(birdToThrow))
            return;
        var bird = birdToThrow.Transform.Position;
        foreach (var band in new[] { slingshotLineRenderer1, slingshotLineRenderer2 })
        {
            if (!Exists(band))
                continue;
            band.Enabled = true;
            band.PositionCount = 2;
            // Only the end at the projectile moves; point 0 was fixed at the band's origin in
            // OnStarted.
            band.SetPosition(1, bird);
        }
    }

    private void DisplayTrajectory(float distance)
    {
        if (!Exists(trajectoryLineRenderer) || !Exists(birdToThrow))
            return;
        trajectoryLineRenderer.Enabled = true;
        var start = birdToThrow.Transform.Position;
        // Must match the launch vector in ThrowBird, or the drawn arc and the real flight part
        // ways.
        var velocity = new Vector2(slingshotMiddleVector.X - start.X, slingshotMiddleVector.Y - start.Y) * (throwSpeed * distance);
        var gravity = Physics2D.Gravity;
        trajectoryLineRenderer.PositionCount = 15;
        trajectoryLineRenderer.SetPosition(0, start with { Z = 0 });
        for (var i = 0; i < 14; i++)
        {
            // Points lie five physics steps apart: with a step of 0.02 seconds they fall at 0.1,
            // 0.2 and so on up to 1.4 seconds. Each is computed directly as start + velocity * t +
            // half gravity * t squared, ignoring drag and collisions.
            var t = Time.FixedDeltaTime * (i + 1) * 5;
            var point = new Vector2(start.X, start.Y) + velocity * t + 0.5f * gravity * t * t;
            trajectoryLineRenderer.SetPosition(i + 1, new Vector3(point, 0));
        }
    }
}
