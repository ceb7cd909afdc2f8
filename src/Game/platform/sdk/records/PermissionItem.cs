/*
 * Pairs a permission with its result, which starts at -1 like Permission.status.
 */
namespace Qe;

[Serializable]
public sealed class PermissionItem
{
    public string permission = "";
    public int grantResult = -1;
}
