using System.Collections;
using Assets.Scripts;
using Game;
using Slingfowl.Engine;

/// <summary>
/// The slingshot of the 3D match, on both sides: a figure beside it, four views, and a pull that follows the pointer
/// over a touch plate behind the band. The computer's side picks a piece of the player's building and throws at it.
/// </summary>
public class ThirdPersonSlingshot : SlingShot
{
    /// <summary>Hidden from the player's view while it aims: its own figure and band, which would stand in the way.</summary>
    public const int LocalViewBlockersLayer = 10;

    public const int RemoteViewBlockersLayer = 9;

    /// <summary>This side's touch plate; a pull follows the pointer over it alone.</summary>
    [Authored] public Collider? touchPlate;

    /// <summary>The layer of this side's own blockers, hidden while it aims; -1 takes the local or remote default.</summary>
    [Authored] public int viewBlockersLayer = -1;

    [Authored] public SceneObject? staticCam;
    [Authored] public SceneObject? followCam;
    [Authored] public SceneObject? enermyCam;
    [Authored] public SceneObject? wonCam;
    [Authored] public SceneObject? winParticle;
    [Authored] public FigureAnimator? humanAnimator;
    public int angerState;

    protected override void OnStarted()
    {
        slingshotState = SlingshotState.Idle;
        if (Exists(slingshotLineRenderer1) && Exists(leftSlingshotOrigin))
        {
            slingshotLineRenderer1.PositionCount = 2;
            slingshotLineRenderer1.SetPosition(0, leftSlingshotOrigin.Position);
            slingshotLineRenderer1.SetPosition(1, leftSlingshotOrigin.Position);
        }
        if (Exists(slingshotLineRenderer2) && Exists(rightSlingshotOrigin))
        {
            slingshotLineRenderer2.PositionCount = 2;
            slingshotLineRenderer2.SetPosition(0, rightSlingshotOrigin.Position);
            slingshotLineRenderer2.SetPosition(1, rightSlingshotOrigin.Position);
        }
        birdToThrow = birds.Length > 0 ? birds[0] : null;
    }

    protected override void OnFrame() { }

    protected override void OnStep()
    {
        if (isLocal)
            LocalUpdate();
        else if (slingshotState == SlingshotState.Idle)
            DisplaySlingshotLineRenderers();
    }

    /// <summary>The aiming view, with the reticle hidden; the projectile may be grabbed.</summary>
    protected override void OnIdle()
    {
        SetCamera(staticCam, true);
        SetCamera(followCam, false);
        ShowReticle(false);
        SetBirdCollider(true);
    }

    protected override void OnPulling() => SetBirdCollider(false);

    protected override void OnReleased() => ShowReticle(false);

    /// <summary>The view cuts to the other building as the figure throws.</summary>
    protected override void Launch(float distance)
    {
        SetCamera(staticCam, false);
        SetBlend(CameraBlendStyle.EaseIn);
        SetCamera(enermyCam, true);
        Throwing();
        if (launchOnRelease)
            ThrowBird(distance);
        else
            RequestThrow(distance);
    }

    protected override void ReturnToRest(float distance) => InitializeBird();

    /// <summary>The pointer's ray onto the touch plate; the projectile goes where it meets it. The plate's size bounds the pull.</summary>
    protected override void PullStep()
    {
        if (Camera.Main is { } camera)
        {
            var ray = camera.ScreenPointToRay(Input.MousePosition);
            if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, 100, Layers.Mask("SlingShot")) && hit.Collider.CompareTag("TouchPlate")
                && (!Exists(touchPlate) || hit.Collider == touchPlate))
            {
                if (Exists(birdToThrow))
                    birdToThrow.Transform.Position = hit.Point;
            }
        }
        DisplayTrajectoryLineRenderer2(Vector3.Distance(RestPosition, BirdPosition));
        SetCamera(staticCam, true);
        SetCamera(followCam, false);
    }

    public override void BeginTurn()
    {
        SetBlend(CameraBlendStyle.Cut);
        SetCamera(staticCam, true);
        SetCamera(followCam, false);
        SetCamera(enermyCam, false);
        if (Camera.Main is { } camera)
            camera.CullingMask = ~(1 << (viewBlockersLayer >= 0 ? viewBlockersLayer : isLocal ? LocalViewBlockersLayer : RemoteViewBlockersLayer));
        if (Exists(humanAnimator))
            humanAnimator.SetBool("Aiming", true);
    }

    public override void EndTurn()
    {
        SetCamera(staticCam, false);
        SetCamera(followCam, false);
        SetCamera(enermyCam, false);
        if (Exists(humanAnimator))
            humanAnimator.SetBool("Aiming", false);
    }

    public override void IncreaseAnger()
    {
        StartRoutine(Anger(angerState, angerState + 1));
        angerState++;
    }

    private IEnumerator Anger(float from, float to)
    {
        yield return Wait.Seconds(0.5);
        var start = Time.Elapsed;
        while (Time.Elapsed - start < 0.5)
        {
            if (Exists(humanAnimator))
                humanAnimator.SetFloat("AngerLevel", from + (to - from) * (float)((Time.Elapsed - start) / 0.5));
            yield return null;
        }
    }

    public override void React()
    {
        if (Exists(humanAnimator))
            humanAnimator.SetTrigger("StructureHit");
    }

    public override void Win()
    {
        SetCamera(wonCam, true);
        SetCamera(winParticle, true);
        if (Exists(humanAnimator))
            humanAnimator.SetBool("Win", true);
    }

    public override void InitializeBird()
    {
        if (Exists(birdToThrow))
            birdToThrow.Transform.Position = RestPosition;
    }

    public IEnumerator EnableBaseCam()
    {
        SetCamera(enermyCam, true);
        yield return Wait.Seconds(34);
        SetCamera(staticCam, false);
        SetCamera(followCam, false);
        SetCamera(enermyCam, false);
    }

    public override IEnumerator NPCAim()
    {
        var brain = Brain;
        var saved = Exists(brain) ? brain.DefaultBlend : default;
        SetBlend(CameraBlendStyle.Cut);
        SetCamera(staticCam, true);
        SetCamera(followCam, false);
        SetCamera(enermyCam, false);
        yield return Wait.Seconds(1);

        if (!Exists(birdToThrow))
            yield break;
        var rest = RestPosition;
        var target = AimPoint(onlyLive: true, standing: true);
        AimedAt = target;
        var direction = Vector3.Normalize(target - rest);
        var aimEnd = rest - direction * 4.5f;
        var aimStart = birdToThrow.Transform.Position;
        var duration = MatchRandom.Range(0.5f, 1f);
        SetTrajectoryLineRenderesActive(false);
        if (Exists(humanAnimator))
            humanAnimator.SetBool("Aiming", true);

        var start = Time.Elapsed;
        // The last place is the aim itself, however the frames fell: the throw is the one the seeded choice made.
        for (var done = false; !done && Exists(birdToThrow);)
        {
            var elapsed = Time.Elapsed - start;
            done = elapsed >= duration;
            birdToThrow.Transform.Position = rest + Vector3.Slerp(aimStart - rest, aimEnd - rest, done ? 1 : (float)(elapsed / duration));
            DisplayTrajectoryLineRenderer2(Vector3.Distance(rest, BirdPosition));
            if (!done)
                yield return null;
        }
        yield return Wait.Seconds(MatchRandom.Range(0.3f, 0.6f));

        SetCamera(staticCam, false);
        SetCamera(enermyCam, true);
        if (Exists(brain))
            brain.DefaultBlend = saved with { Style = CameraBlendStyle.EaseIn };
        SetTrajectoryLineRenderesActive(false);
        ShowReticle(false);
        TimeSinceThrown = (float)Time.Elapsed;
        SetSlingshotLineRenderersActive(false);
        slingshotState = SlingshotState.BirdFlying;
        Throwing();
        ThrowBird(Vector3.Distance(rest, BirdPosition));
    }

    public override void SetTeamColor() { }

    private static CameraBrain? Brain => Camera.Main is { } camera ? camera.GetComponent<CameraBrain>() : null;

    private static void SetBlend(CameraBlendStyle style)
    {
        if (Exists(Brain, out var brain))
            brain.DefaultBlend = brain.DefaultBlend with { Style = style };
    }

    private static void SetCamera(SceneObject? view, bool on)
    {
        if (Exists(view))
            view.SetActive(on);
    }

    private void Throwing()
    {
        if (!Exists(humanAnimator))
            return;
        humanAnimator.SetBool("Aiming", false);
        humanAnimator.SetTrigger("Throw");
    }

    private void ShowReticle(bool on)
    {
        if (Exists(recticle))
            recticle.SetActive(on);
    }

    /// <summary>
    /// Keeps a pulled projectile from knocking pieces about. A shared match holds its world still while a player aims,
    /// and there the collider stays as it is, so that the thrower's world does not differ from the other client's.
    /// </summary>
    private void SetBirdCollider(bool on)
    {
        if (!launchOnRelease)
            return;
        if (Exists(birdToThrow) && birdToThrow.GetComponent<Collider>() is { } collider)
            collider.Enabled = on;
    }
}
