namespace Slingfowl.Engine;

/// <summary>
/// Marks an authored reference that content must set. <see cref="RequiredReferences"/> lists those left unset, so a
/// content check can fail before a player meets the missing piece.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class RequiredAttribute : Attribute;
