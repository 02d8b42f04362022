namespace Game;

/// <summary>This game's part of the experiment defaults: it adds no variables of its own.</summary>
public sealed class GameExperimentDefaults;
