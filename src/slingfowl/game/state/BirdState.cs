/*
 * Marks whether a bird has been thrown yet.
 */
namespace Assets.Scripts;

public enum BirdState
{
    /// <summary>
    /// Zero, so an unassigned field starts here.
    /// </summary>
    BeforeThrown = 0,
    Thrown = 1,
}
