/*
 * Turns pointer motion into camera position, reading the first touch when there is one and the
 * mouse otherwise. A new press only records its starting point, so the camera does not jump to it.
 * Each later frame moves by the difference from previousPosition and then stores the current point
 * for the next. Release clears dragging, which lets the next touch start afresh.
 */
using Assets.Scripts;
using Slingfowl.Engine;

/// <summary>Pans the camera by dragging, within bounds, while the player has control; the pan speeds up as the drag goes on.</summary>
public class CameraMove : Component
{
    [Authored] public SlingShot? leftSlingshot;
    [Authored] public SlingShot? rightSlingshot;
    [Authored] public float dragSpeed = 0.01f;
    [Authored] public float minCamPositionX;
    [Authored] public float minCamPositionY;
    [Authored] public float maxCamPositionX;
    [Authored] public float maxCamPositionY;
    public float timeDragStarted;
    public Vector3 previousPosition;
    private bool dragging;

    protected override void OnFrame()
    {
        if (FendrakeGameManager.CurrentGameState == GameState.NoControl)
            return;
        var pointer = Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
        var current = new Vector3(pointer, 0);
        if (Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && !dragging))
        {
            timeDragStarted = (float)Time.Elapsed;
            previousPosition = current;
            dragging = true;
            return;
        }
        if (!Input.GetMouseButton(0) && Input.TouchCount == 0)
        {
            dragging = false;
            return;
        }
        // The pan follows the pointer's motion since the last frame.
        var position = Transform.Position;
        // Previous minus current moves the camera against the pointer, so the scene follows the
        // finger: 50 units leftwards at 0.01 adds 0.5 to X.
        position.X = Math.Clamp((previousPosition.X - current.X) * dragSpeed + position.X, 0, maxCamPositionX);
        position.Y = Math.Clamp((previousPosition.Y - current.Y) * dragSpeed + position.Y, 0, maxCamPositionY);
        Transform.Position = position;
        previousPosition = current;
        // From 0.01, about 45 dragged frames reach the 0.1 ceiling.
        if (dragSpeed < 0.1f)
            dragSpeed += 0.002f;
    }
}
