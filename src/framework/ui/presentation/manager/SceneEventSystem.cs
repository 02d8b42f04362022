namespace Corvanta.Ui;

/// <summary>
/// Marks a panel scene's own event-system object. The engine keeps one event system for the whole runtime, so this
/// object only lets a scene be opened on its own; the UI manager destroys it when it loads the panel.
/// </summary>
public sealed class SceneEventSystem : Component;
