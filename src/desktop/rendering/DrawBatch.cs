namespace Slingfowl.Desktop;

/// <summary>A run of opaque draw items that go in one instanced call, and how near its nearest item is.</summary>
internal readonly record struct DrawBatch(int Start, int End, int Queue, float Nearest);
