namespace CaseWorkshop.Engine;

/// <summary>
/// Marks a public reference field of a component that a prefab or scene may leave empty on purpose;
/// every other public reference field must be wired (the content wiring test lists the ones left empty).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class OptionalRefAttribute : Attribute
{
}
