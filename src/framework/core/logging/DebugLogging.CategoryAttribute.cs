namespace Corvanta;

public static partial class DebugLogging
{
    /// <summary>On a static text field, declares the field's value a known log category.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class CategoryAttribute : Attribute;
}
