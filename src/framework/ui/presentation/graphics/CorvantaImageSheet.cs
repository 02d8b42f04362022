/*
 * Runs a looping clock and turns it into a cell of the sprite's grid. OnFrame advances the clock
 * through UpdateFrame, which marks the vertices dirty when the cell changes, and GetUv maps
 * currentFrame to that cell's share of the inner area.
 */
namespace Corvanta.Ui;

/// <summary>Plays a sprite sheet: frames run left to right, top to bottom, across the sprite's inner area.</summary>
public class CorvantaImageSheet : CorvantaImage
{
    [Authored] public int gridWidth = 1;
    [Authored] public int gridHeight = 1;
    [Authored] public float frameRate = 10;
    [Authored] public bool unscaledTime = true;
    public float timer;
    public int currentFrame;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        type = Type.Simple;
    }

    protected override void OnFrame() => UpdateFrame();

    protected virtual void UpdateFrame()
    {
        if (frameRate <= float.Epsilon)
        {
            currentFrame = 0;
            return;
        }
        timer += unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // A 4 by 2 grid at 10 frames a second loops in 0.8 s, so a timer of 0.95 wraps to 0.15 and
        // gives frame 1. A grid with a zero side gives a loop of 0, which must not be divided by.
        var loop = gridWidth * gridHeight / frameRate;
        timer = loop > 0 ? timer - MathF.Floor(timer / loop) * loop : 0;
        var frame = (int)(timer * frameRate);
        if (frame == currentFrame)
            return;
        currentFrame = frame;
        SetVerticesDirty();
    }

    protected override Vector4 GetUv()
    {
        if (gridWidth <= 0 || gridHeight <= 0 || frameRate <= float.Epsilon)
            return base.GetUv();
        var inner = GetInnerUv();
        var column = currentFrame % gridWidth;
        // Rows count down from the top but V grows upward, so the row is flipped below: frame 5 of
        // a 4 by 2 grid is column 1, row 1, the lower half.
        var row = currentFrame / gridWidth;
        return new Vector4(
            float.Lerp(inner.X, inner.Z, (float)column / gridWidth),
            float.Lerp(inner.Y, inner.W, (float)(gridHeight - row - 1) / gridHeight),
            float.Lerp(inner.X, inner.Z, (float)(column + 1) / gridWidth),
            float.Lerp(inner.Y, inner.W, (float)(gridHeight - row) / gridHeight));
    }
}
