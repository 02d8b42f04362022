using Slingfowl.Multiplayer;
using Template;

namespace Slingfowl.Scenes.Online;

/// <summary>
/// The number a shared match is drawn from, the same on both clients: the room's seed signal when it has one (the
/// lobby writes it when it creates the room and again when a game ends), otherwise a hash of its name that does not
/// change from one run or machine to the next.
/// </summary>
public static class RoomSeed
{
    public static readonly string Property = SignalKeys.Key(TemplateGameManager.Signal.Seed);

    public static int Of(Room room) =>
        room.CustomProperties.TryGetValue(Property, out var value) && value is int seed ? seed : Of(room.Name);

    /// <summary>32-bit FNV-1a over the name's UTF-16 code units.</summary>
    public static int Of(string name)
    {
        var hash = 2166136261u;
        foreach (var unit in name)
        {
            hash ^= unit;
            hash *= 16777619u;
        }
        return (int)(hash & 0x7FFFFFFF);
    }
}
