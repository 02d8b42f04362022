namespace Corvanta.Analytics;

public abstract partial class AnalyticsManager
{
    /// <summary>Numbered apart from the advert manager's own kinds: convert between the two by name.</summary>
    public enum AdvertType
    {
        Banner = 0,
        Interstitial = 1,
        VideoReward = 2,
        OfferWall = 3,
    }

    public enum AdvertMode
    {
        Shown = 0,
        Failure = 1,
        Clicked = 2,
        Reward = 3,
    }

    /// <summary>A custom event held until the controllers are active.</summary>
    public sealed class Event(string name, Dictionary<string, object?> data)
    {
        public string Name { get; } = name;

        public Dictionary<string, object?> Data { get; } = data;
    }

    /// <summary>An advert report held until the controllers are active.</summary>
    public sealed class Advert(AdvertType type, AdvertMode mode, string? placement)
    {
        public AdvertType Type { get; } = type;

        public AdvertMode Mode { get; } = mode;

        public string? Placement { get; } = placement;
    }

    /// <summary>What an advert network reports an impression earned; the optional details are filled where the network gives them.</summary>
    public sealed class RevenueData(AdvertType advertType, string advertPlatform, string currency, double revenue)
    {
        public AdvertType AdvertType { get; } = advertType;

        public string AdvertPlatform { get; } = advertPlatform;

        public string Currency { get; } = currency;

        public double Revenue { get; } = revenue;

        public string? NetworkName { get; set; }

        public string? Type { get; set; }

        public string? ImpressionId { get; set; }

        public string? PlacementId { get; set; }

        public string? PlacementName { get; set; }

        public string? AdUnitId { get; set; }

        public string? AdUnitName { get; set; }

        public string? AdGroupType { get; set; }

        public string? AdGroupId { get; set; }

        public string? AdGroupName { get; set; }

        public string? AdGroupPriority { get; set; }

        public string? Precision { get; set; }
    }
}
