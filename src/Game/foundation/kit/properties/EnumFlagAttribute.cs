namespace ZunoPlay;

/// <summary>Marks a flags-enum field for display as a set of check boxes, under a label when one is given.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagAttribute : Attribute
{
    public EnumFlagAttribute() { }

    public EnumFlagAttribute(string displayName) => DisplayName = displayName;

    /// <summary>The label to show; null for the field's own name.</summary>
    public string? DisplayName { get; }
}
