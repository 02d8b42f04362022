namespace Slingfowl.Multiplayer;

/// <summary>
/// Lets at most a number of lines through a second and counts the ones held back, so that a client that repeats an offence
/// cannot make the log grow faster than that. The next line that passes says how many were held; if none has come a second
/// after the last of them, the count is written on a line of its own (<see cref="Flush"/>), so that no held line goes untold. A
/// caller with a costly line asks <see cref="Admit"/> first and makes the line only when it may pass.
/// </summary>
/// <param name="subject">What the held lines were, for the line of their count: "refusals of …", "drops".</param>
/// <param name="holding">Where the gate enters itself when it starts holding lines, for its owner to flush.</param>
internal sealed class LogGate(string subject, ISet<LogGate> holding, int linesPerSecond = 1)
{
    private double windowStart = double.NegativeInfinity;
    private int written;
    private int held;
    private double lastHeld;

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
            lastHeld = now;
            holding.Add(this);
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

    /// <summary>
    /// Writes the count of the lines held back once a second has passed since the last of them and no line has carried it;
    /// true when nothing is left held. An offence that goes on has its count carried by its next line, as ever, so that it
    /// still makes no more lines a second than the gate lets through.
    /// </summary>
    public bool Flush(Action<string> log, double now)
    {
        if (held == 0)
            return true;
        if (now - lastHeld < 1)
            return false;
        log($"{held} more {subject} held back");
        held = 0;
        return true;
    }
}
