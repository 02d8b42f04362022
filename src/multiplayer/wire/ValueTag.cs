namespace Slingfowl.Multiplayer;

/// <summary>The closed set of value types on the wire. Nothing names a run-time type, so a peer can only make values of these.</summary>
internal enum ValueTag : byte
{
    Null = 0,
    False = 1,
    True = 2,
    Byte = 3,
    Int = 4,
    Long = 5,
    Float = 6,
    Double = 7,
    Text = 8,
    IntMap = 9,
    Table = 10,
    Array = 11,
    Vector2 = 12,
    Vector3 = 13,
    Quaternion = 14,
    Bytes = 15,
}
