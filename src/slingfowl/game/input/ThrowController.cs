/*
 * Runs a launcher from OnLateFrame in a fixed order: read the fingers, aim, draw the predicted
 * arc, then fire if the time has come. UpdateTouches files touches by finger id and counts those
 * that belong to a drag; Aim turns their movement into yaw on the body and tilt on the arm, which
 * the preview and the shot use in the same frame. OnStarted must run first, since the limits are
 * measured from the angles it records. Switching input off stops only the aiming: preview and
 * shots go on.
 */
using Slingfowl.Engine;

namespace Game;

/// <summary>
/// A touch-aimed launcher: dragging turns its body left and right and tilts its arm up and down within
/// <see cref="movementRange"/> of where they started, while it fires a ball along the arm every <see cref="shotRate"/>
/// seconds, with the arc and the reticle showing where the next one lands. Two fingers pinch. On the desktop the
/// primary mouse button stands in for the first finger.
/// </summary>
public class ThrowController : Component
{
    public const int MAX_TOUCHES = 2;

    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    [Authored] public Transform? body;
    [Authored] public Transform? arm;
    [Authored] public Transform? ballSpawn;
    [Authored] public Transform? ballsTransform;
    [Authored] public ObjectTemplate? balls;
    [Authored] public float horizontalSensitivity = 10;
    [Authored] public float verticalSensitivity = 10;
    [Authored] public float shotRate = 0.5f;
    [Authored] public float projectileLaunchSpeed = 10;
    [Authored] public float shotDelay;
    [Authored] public float movementRange = 60;
    [Authored] public float pinchSensitivity = 40;
    [Authored] public float mouseWheelScale = 0.7f;
    [Authored] public float maxDistance = 10;
    [Authored] public SceneObject? barrel;
    [Authored] public SceneObject? recticle;
    [Authored] public SceneObject? hand;
    [Authored] public SceneObject? gun;
    public LineRenderer? lineRenderer;
    [Authored] public float projectileArcSpacing = 0.3f;
    [Authored] public Transform? trajectoryParent;
    [Authored] public ObjectTemplate? trajectoryBall;
    [Authored] public float trajectoryOffsetStep = 0.01f;
    /// <summary>
    /// Seconds by which the preview points are shifted along the arc; DrawPreview wraps it at
    /// projectileArcSpacing.
    /// </summary>
    public float trajectoryOffset;
    public List<SceneObject> trajectoryBalls = [];
    public Camera? mainCam;
    public AudioSource? audioSource;
    public EventSystem? eventSystem;
    /// <summary>
    /// Indexed by finger id, so ids must stay below MAX_TOUCHES. A slot keeps its last touch, whose
    /// phase tells whether the finger is still down.
    /// </summary>
    public Touch[] touches = new Touch[MAX_TOUCHES];
    public int activeTouches;
    public Vector2 lastMousePosition;
    public float lastPinch;
    public Vector2 lastAngleVector;
    /// <summary>
    /// True while a drag that began off the interface goes on; movement counts only then.
    /// </summary>
    public bool active;
    public float nextShotTime;
    public float startRotaion;
    public float startPitch;
    public Vector3 startaim;
    private bool inputEnabled;
    private readonly Vector3[] arc = new Vector3[64];

    public float ProjectileLaunchSpeed
    {
        get => projectileLaunchSpeed;
        set => projectileLaunchSpeed = value;
    }

    /// <summary>Whether drags aim; switching it either way forgets the fingers.</summary>
    public bool InputEnabled
    {
        get => inputEnabled;
        set
        {
            inputEnabled = value;
            ResetTouches();
        }
    }

    protected override void OnStarted()
    {
        InputEnabled = true;
        eventSystem = Runtime.Current.GetSystem<EventSystem>();
        mainCam = Camera.Main;
        lineRenderer = GetComponent<LineRenderer>();
        audioSource = GetComponent<AudioSource>();
        // Frees the balls' parent from the launcher, so that balls in flight are not carried round
        // as it turns.
        if (Exists(ballsTransform))
            ballsTransform.SetParent(null, keepWorldPose: true);
        nextShotTime = shotDelay;
        if (Exists(body))
            startRotaion = body.LocalEulerAngles.Y;
        if (Exists(arm))
        {
            startPitch = arm.LocalEulerAngles.X;
            startaim = arm.Up;
        }
        if (Exists(hand) && hand.GetComponent<Animator>() is { } animator)
            animator.SetFloat("Speed", shotRate);
        // Canceled marks a slot as not down, so GetPinchIndices finds no finger before the first
        // touch arrives.
        for (var i = 0; i < touches.Length; i++)
            touches[i] = new Touch(i, Vector2.Zero, Vector2.Zero, TouchPhase.Canceled);
    }

    protected override void OnLateFrame()
    {
        if (inputEnabled)
        {
            UpdateTouches();
            if (activeTouches > 0 && !PointerOverUi(touches[0].FingerId))
                Aim();
        }
        if (Exists(lineRenderer))
            DrawPreview();
        if (Time.Elapsed > nextShotTime)
            Shoot();
    }

    public void ResetTouches()
    {
        for (var i = 0; i < touches.Length; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Ended };
        activeTouches = 0;
    }

    /// <summary>Whether <paramref name="point"/> shows inside the main camera's picture.</summary>
    public bool PointOnScreen(Vector3 point)
    {
        var camera = Exists(mainCam) ? mainCam : Camera.Main;
        if (!Exists(camera))
            return false;
        var screen = camera.WorldToScreenPoint(point);
        return camera.PixelRect.Contains(new Vector2(screen.X, screen.Y));
    }

    public void SetOrthographic(bool orthographic)
    {
        var camera = Exists(mainCam) ? mainCam : Camera.Main;
        if (Exists(camera))
            camera.Orthographic = orthographic;
    }

    /// <summary>
    /// Each object flips its own state, so the two alternate only if exactly one of them is active
    /// to begin with.
    /// </summary>
    public void SwapLauncher()
    {
        if (Exists(hand))
            hand.SetActive(!hand.ActiveInHierarchy);
        if (Exists(gun))
            gun.SetActive(!gun.ActiveInHierarchy);
    }

    /// <summary>The fingers' average position, over the touches counted this frame.</summary>
    public Vector2 GetAverageTouchPosition()
    {
        if (activeTouches == 0)
            return Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (var touch in touches)
            if (touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary)
                sum += touch.Position;
        return sum / activeTouches;
    }

    /// <summary>The fingers' average movement this frame, over the touches counted this frame.</summary>
    public Vector2 GetAverageTouchDelta()
    {
        if (activeTouches == 0)
            return Vector2.Zero;
        // Only fingers that moved add to the sum, but every counted one divides it: one finger
        // moving 20 pixels beside a still one gives 10.
        var sum = Vector2.Zero;
        foreach (var touch in touches)
            if (touch.Phase == TouchPhase.Moved)
                sum += touch.DeltaPosition;
        return sum / activeTouches;
    }

    /// <summary>How far the two fingers closed since the last measure, in screen widths scaled by <see cref="pinchSensitivity"/>; 0 without two fingers.</summary>
    public float GetPinchAndRotation()
    {
        if (!GetPinchIndices(out var first, out var second))
            return 0;
        var between = touches[second].Position - touches[first].Position;
        var length = between.Length();
        // Positive as the fingers close, negative as they spread: from 300 to 246 pixels on a
        // screen 1080 wide, at sensitivity 40, gives 54 * 40 / 1080 = 2. The length is then
        // stored, so a second call in the same frame returns 0.
        var pinch = (lastPinch - length) * pinchSensitivity / Math.Max(1, Screen.Width);
        lastPinch = length;
        lastAngleVector = between;
        return pinch;
    }

    /// <summary>The first two slots whose finger is still down.</summary>
    public bool GetPinchIndices(out int first, out int second)
    {
        first = second = -1;
        for (var i = 0; i < touches.Length; i++)
        {
            if (touches[i].Phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            if (first < 0)
                first = i;
            else if (second < 0)
                second = i;
        }
        return second >= 0;
    }

    public void Shoot()
    {
        // Set before the checks, so a launcher missing a part waits a full interval instead of
        // trying again each frame. A call from elsewhere also puts off the next timed shot.
        nextShotTime = (float)Time.Elapsed + shotRate;
        if (balls is null || !Exists(ballSpawn) || !Exists(arm))
            return;
        var ball = balls.Instantiate(Exists(ballsTransform) ? ballsTransform : null, ballSpawn.Position, arm.Rotation);
        // The preview takes projectileLaunchSpeed as a speed along ballSpawn.Up; this impulse
        // gives the same flight to a body of mass 1 when arm and spawn point the same way.
        if (ball.GetComponent<Body>() is { } ballBody)
            ballBody.AddForce(arm.Up * projectileLaunchSpeed, ForceMode.Impulse);
        if (Exists(audioSource))
            audioSource.Play();
        if (Exists(barrel))
            Tween.PunchScale(barrel.Transform, new Vector3(0.3f), 0.1f, 10, 1);
        EngineObject.Destroy(ball, 15);
    }

    /// <summary>The flight time at which the arc first meets something, with the reticle placed there.</summary>
    public float FindHitPosition()
    {
        if (!Exists(ballSpawn))
            return 0;
        var origin = ballSpawn.Position;
        var velocity = ballSpawn.Up * projectileLaunchSpeed;
        var gravity = Physics.Gravity;
        // The arc is tested as straight pieces half a second long, and the result is the end of
        // the piece that was hit: a hit 1.2 seconds out returns 1.5. With no hit the reticle is
        // hidden and 20 is returned.
        for (var a = 0f; a <= 20f; a += 0.5f)
        {
            var b = a + 0.5f;
            var from = origin + velocity * a + 0.5f * gravity * a * a;
            var to = origin + velocity * b + 0.5f * gravity * b * b;
            if (!Physics.Linecast(from, to, out var hit))
                continue;
            if (Exists(recticle))
                AimPreview.StandReticle(recticle, hit);
            return b;
        }
        if (Exists(recticle))
            recticle.SetActive(false);
        return 20;
    }

    public void SetTrajectoryBall(int index, Vector3 position) =>
        AimPreview.PlaceDot(trajectoryBalls, trajectoryBall, trajectoryParent, index, position);

    private void UpdateTouches()
    {
        var count = TouchCount;
        if (count == 0)
        {
            activeTouches = 0;
            active = false;
            return;
        }
        var previous = activeTouches;
        activeTouches = 0;
        for (var i = 0; i < count; i++)
        {
            var touch = TouchAt(i);
            if (touch.FingerId is < 0 or >= MAX_TOUCHES)
                continue;
            switch (touch.Phase)
            {
                // The first finger starts a drag only off the interface; once a drag is active,
                // another finger joins wherever it lands. A lone finger that began on the
                // interface is therefore not counted when it moves.
                case TouchPhase.Began when active || eventSystem is null || !PointerOverUi(touch.FingerId):
                    activeTouches++;
                    active = true;
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary when active:
                    activeTouches++;
                    break;
            }
            touches[touch.FingerId] = touch;
        }
        // Measures the gap as the second finger joins, so that the first pinch is taken from here
        // and not from the gap an earlier pinch left.
        if (activeTouches == 2 && previous != 2 && GetPinchIndices(out var first, out var second))
        {
            lastAngleVector = touches[second].Position - touches[first].Position;
            lastPinch = lastAngleVector.Length();
        }
        if (activeTouches == 0)
            active = false;
    }

    private void Aim()
    {
        if (!Exists(body) || !Exists(arm))
            return;
        var delta = GetAverageTouchDelta();
        if (delta.LengthSquared() == 0)
            return;
        var width = Math.Max(1, Screen.Width);
        var aspect = Exists(mainCam) ? mainCam.Aspect : width / (float)Math.Max(1, Screen.Height);
        // In degrees, as a share of the screen's width: 108 of 1080 pixels at sensitivity 10 turns
        // the body by 1. At that sensitivity a drag across the whole width in one frame gives 10,
        // which reaches the default maxDistance.
        var h = horizontalSensitivity * delta.X / width;
        var v = delta.Y / width * verticalSensitivity / aspect;
        // A jump larger than a finger can make in a frame (a lost touch coming back) is ignored.
        if (new Vector3(h, -v, 0).Length() >= maxDistance)
            return;
        var armAngles = arm.LocalEulerAngles;
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(h)) * body.Rotation;
        arm.Rotate(new Vector3(-v, 0, 0));

        var yaw = body.LocalEulerAngles;
        // Angles past movementRange + 30 are read as negative turns wrapped round 360. With a
        // start of 0 and a range of 60, 70 is held at 60, 290 at 300, and 350 stays.
        yaw.Y = yaw.Y > movementRange + 30
            ? Math.Clamp(yaw.Y, 360 - movementRange, 360)
            : Math.Clamp(yaw.Y, startRotaion - movementRange, startRotaion + movementRange);
        body.LocalEulerAngles = yaw;

        // Clamped because rounding can push the dot product just past 1, where Acos gives NaN and
        // the limit test would not fire. Past the limit only the tilt is undone; the yaw stays.
        var cosine = Math.Clamp(Vector3.Dot(Vector3.Normalize(startaim), Vector3.Normalize(arm.Up)), -1f, 1f);
        if (float.RadiansToDegrees(MathF.Acos(cosine)) > movementRange)
            arm.LocalEulerAngles = armAngles;
    }

    private void DrawPreview()
    {
        // The last arc may have been longer, and dots beyond the new end must not stay in view.
        foreach (var dot in trajectoryBalls)
            if (Exists(dot))
                dot.SetActive(false);
        if (!Exists(ballSpawn) || !Exists(lineRenderer))
            return;
        var origin = ballSpawn.Position;
        var velocity = ballSpawn.Up * projectileLaunchSpeed;
        var gravity = Physics.Gravity;
        var end = FindHitPosition();
        var k = 0;
        while (k < arc.Length)
        {
            var t = k * projectileArcSpacing + trajectoryOffset;
            var point = origin + velocity * t + 0.5f * gravity * t * t;
            arc[k] = point;
            SetTrajectoryBall(k, point);
            k++;
            // Tested after k grows, so at least one point is drawn. With a spacing of 0.3, an end
            // of 1 gives 4 points; an end of 20 would need 67 and stops at the 64 that arc holds.
            if (k * projectileArcSpacing >= end)
                break;
        }
        lineRenderer.PositionCount = k;
        for (var i = 0; i < k; i++)
            lineRenderer.SetPosition(i, arc[i]);
        trajectoryOffset += trajectoryOffsetStep;
        // Going back by one spacing puts each point where the one before it stood, so the flow
        // along the arc shows no jump.
        if (trajectoryOffset >= projectileArcSpacing)
            trajectoryOffset -= projectileArcSpacing;
    }

    private bool PointerOverUi(int pointerId) => eventSystem is not null && eventSystem.IsPointerOverUi(pointerId);

    /// <summary>
    /// The frame of the mouse's release still counts as a touch, so that UpdateTouches stores Ended
    /// and slot 0 does not stay down.
    /// </summary>
    private int TouchCount => Input.TouchCount > 0 ? Input.TouchCount : Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) ? 1 : 0;

    /// <summary>The touch at <paramref name="index"/>, or the mouse as finger 0 when no finger is down.</summary>
    private Touch TouchAt(int index)
    {
        if (Input.TouchCount > 0)
            return Input.GetTouch(index);
        var position = Input.MousePosition;
        var phase = Input.GetMouseButtonDown(0) ? TouchPhase.Began
            : Input.GetMouseButtonUp(0) ? TouchPhase.Ended
            : position == lastMousePosition ? TouchPhase.Stationary : TouchPhase.Moved;
        // The last position is updated only here, so at a new press it dates from the previous
        // drag and the difference would be a leap. A second call in the same frame would read no
        // movement.
        var delta = phase == TouchPhase.Began ? Vector2.Zero : position - lastMousePosition;
        lastMousePosition = position;
        return new Touch(0, position, delta, phase);
    }
}
