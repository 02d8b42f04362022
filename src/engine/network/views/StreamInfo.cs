using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>Where a stream record belongs and how old it is: <see cref="Lag"/> is the seconds since its owner sent it.</summary>
public readonly record struct StreamInfo(NetworkView View, Player? Sender, double SendTime, double NetworkTime)
{
    public double Lag => NetworkTime - SendTime;
}
