/*
 * Defines the tracking states; an unassigned value reads as Unknown, being zero.
 */
namespace Corvanta.Analytics;

public enum Tracking
{
    Unknown = 0,
    Enabled = 1,
    Disabled = 2,
}
