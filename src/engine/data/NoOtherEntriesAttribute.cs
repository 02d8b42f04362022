namespace Slingfowl.Engine;

/// <summary>
/// Marks a record whose data files may hold only the entries it reads: a misspelt name is refused, naming the file and
/// the entry, rather than read as an absent field that quietly keeps its default.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class NoOtherEntriesAttribute : Attribute;
