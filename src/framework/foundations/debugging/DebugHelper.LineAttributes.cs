/*
 * Bundles the look of a debug line and draws it. The constructor chosen fixes the type, and
 * DrawLine switches on that type, not on which fields hold values, to decide what reaches
 * DebugLines.
 */
namespace Corvanta.Helper;

public static partial class DebugHelper
{
    /// <summary>How a debug line is drawn. The engine's lines are always depth-tested, so the depth flag is carried only.</summary>
    public sealed class LineAttributes
    {
        public enum Type
        {
            Default = 0,
            Colour = 1,
            ColourDuration = 2,
            ColourDurationDepthTest = 3,
        }

        /// <summary>
        /// Set once by the constructor. Changing a public field later does not change it, so a
        /// duration assigned to an object built from a colour alone is not used.
        /// </summary>
        private readonly Type type;

        public LineAttributes()
        {
            type = Type.Default;
            colour = Color.White;
        }

        public LineAttributes(Color colour)
        {
            type = Type.Colour;
            this.colour = colour;
        }

        public LineAttributes(Color colour, float duration)
        {
            type = Type.ColourDuration;
            this.colour = colour;
            this.duration = duration;
        }

        public LineAttributes(Color colour, float duration, bool depthTest)
        {
            type = Type.ColourDurationDepthTest;
            this.colour = colour;
            this.duration = duration;
            this.depthTest = depthTest;
        }

        public Color colour;
        public float duration;
        public bool depthTest = true;

        public void DrawLine(Vector3 start, Vector3 end)
        {
            switch (type)
            {
                case Type.Default:
                    // Draws white whatever the colour field holds, so the shared default
                    // attributes keep their look.
                    DebugLines.Line(start, end, Color.White);
                    break;
                case Type.Colour:
                    DebugLines.Line(start, end, colour);
                    break;
                case Type.ColourDuration:
                // Both types draw the same way, as depthTest is not passed on.
                case Type.ColourDurationDepthTest:
                    DebugLines.Line(start, end, colour, duration);
                    break;
                default:
                    // Reached when a value is added to Type without a case above.
                    throw new ArgumentOutOfRangeException(nameof(type), "Unexpected type " + type);
            }
        }
    }
}
