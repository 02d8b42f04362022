namespace Slingfowl.Engine;

/// <summary>
/// Marks an authored field that content must set. <see cref="RequiredReferences"/> lists the references left unset, so
/// a content check can fail before a player meets the missing piece, and a data file that lacks the field is refused.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class RequiredAttribute : Attribute;
