using Corvanta.Utilities.Adverts;

namespace Template;

/// <summary>The tracking-permission prompt's root component, as start-up drives it: shown, then done once answered.</summary>
public interface ITrackingRequest
{
    void Activate(AdvertManager advertManager, Action onComplete);
}
