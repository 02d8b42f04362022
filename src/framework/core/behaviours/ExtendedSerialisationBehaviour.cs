namespace Corvanta;

/// <summary>Base of the interface populators; it declares serialisation markers and adds no behaviour.</summary>
public class ExtendedSerialisationBehaviour : EngineBehaviour
{
    public interface ISerialisationControl
    {
        bool AllowPrefabReferences { get; }
    }

    [AttributeUsage(AttributeTargets.Field)]
    public class ExtendedAttribute : Attribute;

    public sealed class IgnorePrefabSerialisationAttribute : ExtendedAttribute;

    public sealed class NullPrefabSerialisationAttribute : ExtendedAttribute;
}
