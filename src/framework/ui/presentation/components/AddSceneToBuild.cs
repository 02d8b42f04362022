namespace Corvanta.Ui;

/// <summary>Marks a scene for the build's scene list; content tools read it, the game does not.</summary>
public class AddSceneToBuild : EngineBehaviour;
