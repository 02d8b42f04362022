/*
 * Declares the attributes with which record types and their fields state where their values come
 * from in a spreadsheet. Those derived from SourceAttribute describe a source such as a sheet, a
 * column, a range or a query, while the rest are separate marks for a class or field. They only
 * store the values given to them: nothing here parses or checks a name, condition or query, so a
 * mistake shows only when a tool reads it.
 */
namespace Corvanta.DataManagement;

// Where a record's fields come from in a spreadsheet source; only authoring tools read these.
public abstract partial class DataStorageNode
{
    /// <summary>
    /// Derived attributes inherit this usage unless they declare their own, so several sources may
    /// be stacked on one class or field.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class | AttributeTargets.Field, AllowMultiple = true)]
    public class SourceAttribute : Attribute;

    /// <summary>
    /// Left unsealed as the base of the application, condition and group forms, so a reflection
    /// lookup for SheetAttribute returns those as well.
    /// </summary>
    public class SheetAttribute(string name) : SourceAttribute
    {
        public readonly string Name = name;
    }

    /// <summary>The sheet named after the application's identifier.</summary>
    public sealed class ApplicationSheetAttribute() : SheetAttribute(System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "");

    public sealed class SheetConditionAttribute(string name, string condition, string query) : SheetAttribute(name)
    {
        public readonly string Condition = condition;
        public readonly string Query = query;
    }

    public sealed class SheetGroupAttribute(string name, string column, string secondaryColumn) : SheetAttribute(name)
    {
        public readonly string Column = column;
        public readonly string SecondaryColumn = secondaryColumn;
    }

    public sealed class ColumnAttribute(string column, bool unique) : SourceAttribute
    {
        public readonly string Column = column;
        public readonly bool Unique = unique;
    }

    /// <summary>
    /// Keeps both ends as column names; their order is not checked.
    /// </summary>
    public sealed class ColumnRangeAttribute(string startColumn, string endColumn) : SourceAttribute
    {
        public readonly string StartColumn = startColumn;
        public readonly string EndColumn = endColumn;
    }

    public sealed class ColumnNameAttribute : SourceAttribute;

    public sealed class ColumnValueAttribute : SourceAttribute;

    public sealed class SelectColumnAttribute(string sheet, string column, string condition) : SourceAttribute
    {
        public readonly string Sheet = sheet;
        public readonly string Column = column;
        public readonly string Condition = condition;
    }

    /// <summary>
    /// Holds the same three strings as SelectColumnAttribute but shares only SourceAttribute with
    /// it, so a reader has to tell them apart by type.
    /// </summary>
    public sealed class QueryAttribute(string sheet, string column, string condition) : SourceAttribute
    {
        public readonly string Sheet = sheet;
        public readonly string Column = column;
        public readonly string Condition = condition;
    }

    /// <summary>
    /// Derives from Attribute directly, so a lookup for SourceAttribute does not return it, and its
    /// own usage allows just one per target.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
    public sealed class SubstituteAttribute(string parameter, SubstituteAttribute.ReplaceType type) : Attribute
    {
        public enum ReplaceType
        {
            ApplicationIdentifier = 0,
        }

        public readonly string Parameter = parameter;
        public readonly ReplaceType Type = type;
    }

    [AttributeUsage(AttributeTargets.Field)]
    public sealed class PrefixAttribute(string prefix) : Attribute
    {
        public readonly string Prefix = prefix;
    }

    [AttributeUsage(AttributeTargets.Field)]
    public sealed class EmptyDefaultAttribute(string defaultValue) : Attribute
    {
        public readonly string Default = defaultValue;
    }

    /// <summary>
    /// Carries no data, like the two marks after it: being present on the field is the whole
    /// message.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class OptionalColumnAttribute : Attribute;

    [AttributeUsage(AttributeTargets.Field)]
    public sealed class PreserveCaseAttribute : Attribute;

    [AttributeUsage(AttributeTargets.Field)]
    public sealed class SingleElementAttribute : Attribute;
}

/// <summary>Marks a text field as holding a record identifier, for authoring tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataStorageNodeIdentifierAttribute : Attribute;
