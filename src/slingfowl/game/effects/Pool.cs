using Slingfowl.Engine;

namespace Game;

/// <summary>One pool's configuration: its key, what it holds and how many copies are made at start.</summary>
public sealed class Pool
{
    [Authored] public string key = "";
    [Authored] public ObjectTemplate? prefab;
    [Authored] public int poolSize;
}
