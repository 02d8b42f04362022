/*
 * Turns a linked count's position between two bounds into a fraction from 0 to 1, computed afresh
 * on each read.
 */
namespace Corvanta.Ui;

/// <summary>A progress that follows a counting number between two bounds; without one, the plain progress.</summary>
public class UiDataStorageNodeNumberCountProgress : UiDataStorageNodeProgress
{
    [Authored]
    public UiDataStorageNodeNumberCountText? numberCountText;

    [Authored]
    public float minimumValue;

    [Authored]
    public float maximumValue;

    public override float Progress
    {
        get
        {
            if (!Exists(numberCountText))
                return base.Progress;
            // Equal bounds would divide by zero, and Clamp lets NaN through.
            if (minimumValue == maximumValue)
                return 0;
            var current = (float)numberCountText.RawCurrentValue;
            // Bounds 100 and 300 with the count at 150 give 0.25; swapped bounds give 0.75.
            return Math.Clamp((current - minimumValue) / (maximumValue - minimumValue), 0, 1);
        }
        // Seen by the getter only while no count text exists.
        set => base.Progress = value;
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        referenceMap.TryRemap(ref numberCountText);
    }
}
