using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Reads one finger's gestures for the client that owns this object's view: touch-down, touch-up, tap and swipe as
/// static events, and the drag as deltas and an axis scaled to the screen. The mouse stands in for the finger on the
/// desktop (<see cref="CheckGesturesEditor"/>).
/// </summary>
public class PlayerInput : NetworkComponent
{
    public static event Action<Vector2>? OnTouchDown;
    public static event Action<Vector2>? OnTouchUp;
    public static event Action? OnTap;
    public static Action<Vector2>? Swipe;

    [Authored] public float maxTapTime = 0.25f;
    [Authored] public Vector2 minTapCancelDist = new(20, 20);
    [Authored] public float swipeThreshold = 80;
    private Vector2 _touchDelta;
    private Vector2 _scaledTouchDelta;
    private Vector2 _axis;
    private Vector2 _lastMousePos;
    private Vector2 _touchDownPos;
    private Vector2 _touchUpPos;
    private float _touchDownTime;

    public bool isTouching { get; private set; }

    public Vector2 TouchDelta => _touchDelta;

    public Vector2 ScaledTouchDelta => _scaledTouchDelta;

    public Vector2 Axis => _axis;

    public float VerticalMove => MathF.Abs(_touchUpPos.Y - _touchDownPos.Y);

    public float HorizontalMove => MathF.Abs(_touchUpPos.X - _touchDownPos.X);

    private static Vector2 ScreenSize => new(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));

    protected override void OnFrame()
    {
        if (!IsMine)
            return;
        if (Input.TouchCount > 0)
            CheckGestures(Input.GetTouch(0));
        else if (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0))
            CheckGesturesEditor();
        else
            _touchDelta = _scaledTouchDelta = _axis = Vector2.Zero;
    }

    private void CheckGestures(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Down(touch.Position);
                break;
            case TouchPhase.Moved:
                _touchUpPos = touch.Position;
                _scaledTouchDelta = touch.DeltaPosition / ScreenSize;
                Moved(touch.Position);
                break;
            case TouchPhase.Ended:
                Up(touch.Position);
                break;
        }
    }

    /// <summary>The same reading for the primary mouse button, with the movement since the last frame as the delta.</summary>
    public void CheckGesturesEditor()
    {
        var position = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            _lastMousePos = position;
            Down(position);
        }
        else if (Input.GetMouseButtonUp(0))
        {
            Up(position);
        }
        else if (Input.GetMouseButton(0))
        {
            _touchDelta = position - _lastMousePos;
            _lastMousePos = position;
            _touchUpPos = position;
            _scaledTouchDelta = _touchDelta / ScreenSize;
            Moved(position);
        }
    }

    private void Down(Vector2 position)
    {
        _touchDownPos = position;
        OnTouchDown?.Invoke(position);
        _touchDownTime = (float)Time.Elapsed;
        isTouching = true;
    }

    private void Moved(Vector2 position)
    {
        _axis = (position - _touchDownPos) / ScreenSize;
        if (DetectSwipe())
            _touchDownPos = position;
    }

    private void Up(Vector2 position)
    {
        _touchUpPos = position;
        OnTouchUp?.Invoke(position);
        isTouching = false;
        if (IsTap())
            OnTap?.Invoke();
    }

    private bool DetectSwipe()
    {
        var dy = VerticalMove;
        var dx = HorizontalMove;
        if (dy > swipeThreshold && dy > dx)
        {
            Swipe?.Invoke(new Vector2(0, _touchUpPos.Y < _touchDownPos.Y ? -1 : 1));
            return true;
        }
        if (dx > swipeThreshold && dx > dy)
        {
            Swipe?.Invoke(new Vector2(_touchUpPos.X < _touchDownPos.X ? -1 : 1, 0));
            return true;
        }
        return false;
    }

    /// <summary>Quick and nearly still: the movement counts by its size, so a fast swipe left or down is not a tap.</summary>
    private bool IsTap() =>
        Time.Elapsed < _touchDownTime + maxTapTime
        && MathF.Abs(_touchUpPos.X - _touchDownPos.X) < minTapCancelDist.X
        && MathF.Abs(_touchUpPos.Y - _touchDownPos.Y) < minTapCancelDist.Y;
}
