namespace Template;

/// <summary>The game manager of a game without the online room flow; it has no cross-promotion.</summary>
public abstract class StandaloneTemplateGameManager : BasicTemplateGameManager
{
    public override string GameManagerKey => "StandaloneGameManager";

    public new StandaloneTemplateInitialiser TemplateInitialiser => (StandaloneTemplateInitialiser)base.TemplateInitialiser;

    public override CorvantaIoManager IoManager => throw new NotImplementedException();
}
