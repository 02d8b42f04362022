/// <summary>The four edge offsets of a rectangle: left and right from the minimum and maximum x, top and bottom likewise.</summary>
public struct AnchorInfo(float initialLeft, float initialRight, float initialTop, float initialBottom)
{
    [Slingfowl.Engine.Authored] public float left = initialLeft;
    [Slingfowl.Engine.Authored] public float right = initialRight;
    [Slingfowl.Engine.Authored] public float top = initialTop;
    [Slingfowl.Engine.Authored] public float bottom = initialBottom;
}
