/// <summary>Marks the constructor a serialiser should use.</summary>
[AttributeUsage(AttributeTargets.Constructor)]
public sealed class SerialiseConstructorAttribute : Attribute;
