namespace Corvanta.Configuration;

/// <summary>A member a player or tester may configure, under a key and a display name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class UserConfigurationDataAttribute : Attribute
{
    public UserConfigurationDataAttribute(string key, int displayPriority)
        : this(key, key, displayPriority)
    {
    }

    public UserConfigurationDataAttribute(string key, string displayName, int displayPriority)
    {
        this.key = key;
        this.displayName = displayName;
        this.displayPriority = displayPriority;
    }

    public readonly string key;
    public readonly string displayName;
    public readonly int displayPriority;
}

/// <summary>Names the set a type's configurable members are shown in.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class UserConfigurationDataSetAttribute(string dataSetName) : Attribute
{
    public readonly string dataSetName = dataSetName;
}
