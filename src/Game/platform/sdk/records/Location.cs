/*
 * Describes a place in text only, so latitude and longitude need parsing before any arithmetic.
 */
namespace Qe;

[Serializable]
public sealed class Location
{
    public string city = "";
    public string country_code = "";
    public string country_name = "";
    public string latitude = "";
    public string longitude = "";
    public string province = "";
}
