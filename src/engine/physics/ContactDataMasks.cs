/*
 * Maps a slot index to its usage bit and its stored contact, so callers can loop over the slots,
 * test the bit against the usage mask and only then read the slot.
 */
using Jitter2.Dynamics;

namespace Slingfowl.Engine;

/// <summary>Reads the four contact slots of a solver contact by index.</summary>
internal static class ContactDataMasks
{
    public const uint Contact0 = ContactData.MaskContact0;
    public const uint Contact1 = ContactData.MaskContact1;
    public const uint Contact2 = ContactData.MaskContact2;
    public const uint Contact3 = ContactData.MaskContact3;

    public static uint Of(int index) => index switch
    {
        0 => Contact0,
        1 => Contact1,
        2 => Contact2,
        _ => Contact3,
    };

    /// <summary>
    /// Returns a reference into the caller's data, not a copy; an index past 2 gives the last slot.
    /// </summary>
    public static ref ContactData.Contact Get(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
