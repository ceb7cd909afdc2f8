namespace Qe;

/// <summary>The SDK's answer to a permission request; <see cref="status"/> 0 means granted.</summary>
[Serializable]
public sealed class Permission
{
    public int requestCode;
    public int status = -1;
    public List<PermissionItem> list = new();
}
