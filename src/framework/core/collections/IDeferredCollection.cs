using Corvanta.Pattern;

namespace Corvanta.Collections.Generic;

/// <summary>A collection that can be changed while it is walked: changes made while it is held apply on the last release.</summary>
public interface IDeferredCollection<TItem> : ICollection<TItem>, IReferenceCount;
