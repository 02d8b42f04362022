namespace Corvanta.Json;

/// <summary>Where JSON text carries type names.</summary>
public enum JsonTypeHandling
{
    Off = 0,
    Auto = 1,
    On = 2,
}
