namespace Corvanta.Networking;

/// <summary>A request of any transport.</summary>
public interface ITransportRequest;

/// <summary>What every transport's response reports, whatever carried it.</summary>
public interface ITransportResponse
{
    int StatusCodeValue { get; }

    string? ErrorCode { get; }
}
