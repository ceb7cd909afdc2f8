using System.Text.Json;
using System.Text.Json.Nodes;

namespace Qe;

/// <summary>A social account as the SDK reports it; <see cref="userInfo"/> is a JSON text of further members.</summary>
[Serializable]
public sealed class SocialUserInfo
{
    public string openid = "";
    public string accesstoken = "";
    public string nickname = "";
    public string headimgUrl = "";
    public string userInfo = "";

    public string GetOpenId() => openid;

    public string GetAccessToken() => accesstoken;

    public string GetNickName() => nickname;

    public string GetHeadImgUrl() => headimgUrl;

    public string GetUserInfo() => userInfo;

    /// <summary>The text of a member of <see cref="userInfo"/>; "" when it is empty, unreadable or has no such member.</summary>
    public string GetValueByKey(string key)
    {
        if (string.IsNullOrEmpty(userInfo)) return "";
        try
        {
            JsonNode? member = (SdkJson.ParseTree(userInfo) as JsonObject)?[key];
            return member switch
            {
                null => "",
                JsonValue value when value.TryGetValue(out string? text) => text,
                _ => member.ToJsonString(),
            };
        }
        catch (JsonException)
        {
            CaseWorkshop.Engine.Log.Error("SocialUserInfo: userInfo is not JSON");
            return "";
        }
    }

    public override string ToString() => SdkJson.Write(this);
}
