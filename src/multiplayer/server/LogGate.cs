namespace Slingfowl.Multiplayer;

/// <summary>
/// Lets at most a number of lines through a second and counts the ones held back, so that a client that repeats an offence
/// cannot make the log grow faster than that; the next line that passes says how many were held. A caller with a costly
/// line asks <see cref="Admit"/> first and makes the line only when it may pass.
/// </summary>
internal sealed class LogGate(int linesPerSecond = 1)
{
    private double windowStart = double.NegativeInfinity;
    private int written;
    private int held;

    public void Write(Action<string> log, double now, string line)
    {
        if (Admit(now))
            Write(log, line);
    }

    /// <summary>Whether a line may pass now; one that may not is counted as held.</summary>
    public bool Admit(double now)
    {
        if (now - windowStart >= 1)
        {
            windowStart = now;
            written = 0;
        }
        if (written >= linesPerSecond)
        {
            held++;
            return false;
        }
        written++;
        return true;
    }

    /// <summary>Writes a line that <see cref="Admit"/> let pass.</summary>
    public void Write(Action<string> log, string line)
    {
        log(held == 0 ? line : $"{line} ({held} more held back before this line)");
        held = 0;
    }
}
