namespace KV.Core;

/// <summary>Marks an enum field to be edited as a set of flags.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute : Attribute
{
    public EnumFlagAttribute() { }

    public EnumFlagAttribute(string displayName) => DisplayName = displayName;

    public string? DisplayName { get; }
}
