/*
 * Carries what a share needs as text and writes itself as JSON through SdkJson, fields in
 * declaration order.
 */
namespace Qe;

[Serializable]
public sealed class GameSystemShareInfo
{
    public string sharePos = "";
    public string shareLoginId = "";
    public string imageUrl = "";
    public string title = "";
    public string imageUrlId = "";
    public string shareGiftInfo = "";

    public override string ToString() => SdkJson.Write(this);
}
