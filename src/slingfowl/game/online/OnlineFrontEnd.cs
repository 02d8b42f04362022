using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Which of the game's two online front ends a run uses: the template's lobby or the game's own matchmaking. Both answer
/// the same room callbacks and would each act on every room event, so the first to claim the run keeps it and the other
/// stays out of it for as long as the run lasts.
/// </summary>
public sealed class OnlineFrontEnd : EngineSystem
{
    public enum Kind
    {
        None,
        Lobby,
        Matchmaking,
    }

    public static OnlineFrontEnd Current => Runtime.Current.System<OnlineFrontEnd>();

    public Kind Claimed { get; private set; }

    /// <summary>Whether this run's online play belongs to <paramref name="kind"/>, claiming it when no front end has yet.</summary>
    public bool Claim(Kind kind)
    {
        if (kind == Kind.None)
            throw new ArgumentException("A front end must name itself", nameof(kind));
        if (Claimed == Kind.None)
            Claimed = kind;
        return Claimed == kind;
    }
}
