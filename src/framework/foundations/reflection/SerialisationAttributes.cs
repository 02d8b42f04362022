namespace Corvanta;

/// <summary>The member is serialised even when it is not public.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class SerialiseIncludeAttribute : Attribute;

/// <summary>The member is serialised under this key.</summary>
public class SerialiseNameAttribute(string propertyName) : SerialiseIncludeAttribute
{
    public string Name { get; } = propertyName;
}

/// <summary>The member is never serialised.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerialiseIgnoreAttribute : Attribute;

/// <summary>Only the members of the type that are marked included are serialised.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class SerialiseOptInAttribute : Attribute;

/// <summary>The enumeration member is written as its value's name, optionally in lower case, under an optional key.</summary>
public sealed class SerialiseEnumerationAsStringAttribute(string propertyName = "", bool forceLowerCase = false) : SerialiseIncludeAttribute
{
    public string Name { get; } = propertyName;

    public bool LowerCase { get; } = forceLowerCase;
}
