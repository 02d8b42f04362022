namespace Corvanta.Pattern;

/// <summary>Marks the interface through which a logic object drives its engine-side counterpart.</summary>
public interface IProxy;
