namespace Slingfowl.Desktop;

/// <summary>
/// A run of opaque draw items that go in one instanced call, how near its nearest item is, and whether one of its items
/// covers a wide part of the view.
/// </summary>
internal readonly record struct DrawBatch(int Start, int End, int Queue, float Nearest, bool Wide);
