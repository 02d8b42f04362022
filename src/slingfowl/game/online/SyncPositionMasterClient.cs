using Slingfowl.Engine;
using Slingfowl.Multiplayer;

/// <summary>An observed component that streams nothing: a view may list it and send no data for it.</summary>
public class SyncPositionMasterClient : NetworkComponent, IStreamObserver
{
    public void OnStream(ObservedStream stream, StreamInfo info) { }
}
