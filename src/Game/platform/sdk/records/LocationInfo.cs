/*
 * Pairs an IP address with its place, which is null until filled.
 */
namespace Qe;

[Serializable]
public sealed class LocationInfo
{
    public string ip = "";
    public Location? location;
}
