namespace Corvanta;

/// <summary>Marks a class whose full type name is a known log category, for itself and every non-generic subclass.</summary>
public interface IDebugLogType;
