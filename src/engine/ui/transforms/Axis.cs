/*
 * Names layout axes and edges; integer casts rely on Horizontal being 0 and Vertical 1.
 */
namespace Slingfowl.Engine;

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}

public enum Edge
{
    Left,
    Right,
    Top,
    Bottom,
}
