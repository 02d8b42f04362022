using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>
/// A component that a network view streams. On the client that acts for the view it writes its values into each record;
/// on the others it reads them back, in the same order (<see cref="ObservedStream.IsWriting"/> tells which).
/// </summary>
public interface IStreamObserver
{
    void OnStream(ObservedStream stream, StreamInfo info);
}
