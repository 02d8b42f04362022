namespace Slingfowl.Multiplayer;

/// <summary>Marks a method that remote calls may reach. No other method can be called from the network, whatever its name.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class RemoteMethodAttribute : Attribute;
