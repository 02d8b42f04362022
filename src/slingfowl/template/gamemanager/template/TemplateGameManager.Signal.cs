namespace Template;

public abstract partial class TemplateGameManager
{
    /// <summary>The room and player properties of the online flow; each is keyed by the enumerator's name.</summary>
    public enum Signal
    {
        Game = 0,
        Players = 1,
        Ready = 2,
        Start = 3,
        Seed = 4,
    }
}
