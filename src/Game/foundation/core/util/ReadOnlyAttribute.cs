namespace KV.Core;

/// <summary>Marks a field as read-only in the inspector, optionally only while the game runs.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReadOnlyAttribute : Attribute
{
    public ReadOnlyAttribute() { }

    public ReadOnlyAttribute(bool onlyOnPlayMode) => OnlyOnPlayMode = onlyOnPlayMode;

    public bool OnlyOnPlayMode { get; }
}
