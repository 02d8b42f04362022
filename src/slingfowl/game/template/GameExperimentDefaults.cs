namespace Game;

/// <summary>The game's part of the experiment defaults; this game has no variables of its own.</summary>
public sealed class GameExperimentDefaults
{
}
