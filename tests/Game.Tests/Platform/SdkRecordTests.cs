/*
 * Checks the records that carry SDK results as JSON, and the native ad panel's geometry. The
 * record tests build a record from JSON or directly, then read it back through its getters, which
 * turn missing or out-of-range fields into fixed fallbacks. The geometry test sets the screen size
 * first, because the calculation takes no arguments.
 */
using Qe;

namespace CaseWorkshop.Game.Tests.Platform;

public class SdkRecordTests : GameTest
{
    /// <summary>
    /// A missing adResult must read as Failed. Success is 0, so a plain integer default would
    /// report an advertisement that never answered as a success. Unknown members are ignored.
    /// </summary>
    [Theory]
    [InlineData("""{ "adName": "x" }""", ADResult.Failed)]
    [InlineData("""{ "adName": "x", "adResult": 0 }""", ADResult.Success)]
    [InlineData("""{ "adName": "x", "adResult": 5, "unknown": 1 }""", ADResult.NotReady)]
    [InlineData("", ADResult.Failed)]
    public void The_result_of_an_advertisement(string json, ADResult expected) =>
        Assert.Equal(expected, SdkJson.Read<ADParam>(json)!.GetResult());

    /// <summary>
    /// The field is a raw integer, so values beyond the known stages, such as 5 or -1, have to map
    /// to NoReward and not to an undefined enum value.
    /// </summary>
    [Theory]
    [InlineData(4, ADRewardStatus.Stage3)]
    [InlineData(1, ADRewardStatus.Plaque)]
    [InlineData(5, ADRewardStatus.NoReward)]
    [InlineData(-1, ADRewardStatus.NoReward)]
    public void Reward_status_outside_its_range_is_no_reward(int field, ADRewardStatus expected) =>
        Assert.Equal(expected, new ADParam { rewardStatus = field }.GetRewardStatus());

    [Fact]
    public void Defaults_and_round_trip()
    {
        Assert.False(new ADParam().GetIsPlayAgain());
        Assert.Equal(-1, SdkJson.Read<Permission>("""{ "requestCode": 3 }""")!.status);

        var param = new ADParam { adName = "双倍", ecpm = 12, error = new Error { errCode = "7" } };
        // ToString gives the record's JSON, so reading it back covers the nested error record and
        // non-ASCII text as well.
        ADParam back = SdkJson.Read<ADParam>(param.ToString())!;
        Assert.Equal(("双倍", 12, "7"), (back.GetPositionName(), back.GetEcpm(), back.error.GetErrCode()));
        // The member name is matched exactly as spelled, and it must be written first.
        Assert.StartsWith("""{"palatformName":""", param.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "7", "7")]
    [InlineData("9", "7", "9")]
    public void The_newer_error_code_wins_when_present(string errCodeNew, string errCodeOld, string expected) =>
        Assert.Equal(expected, new Error { err_code = errCodeNew, errCode = errCodeOld }.GetErrCode());

    [Fact]
    public void User_info_members_by_key()
    {
        var info = new SocialUserInfo { userInfo = """{ "city": "杭州", "age": 3 }""" };
        Assert.Equal("杭州", info.GetValueByKey("city"));
        Assert.Equal("3", info.GetValueByKey("age"));
        Assert.Equal("", info.GetValueByKey("none"));
        Assert.Equal("", new SocialUserInfo().GetValueByKey("city"));
        // A repeated key makes the lookup give up and return an empty string; it picks neither "a"
        // nor "b".
        Assert.Equal("", new SocialUserInfo { userInfo = """{ "city": "a", "city": "b" }""" }.GetValueByKey("city"));
    }

    /// <summary>
    /// The width is 90% of the screen and x is the 5% margin: 1080 gives 972 and 54. Fractions are
    /// cut off, as halving the screen turns y 1049 into 524, not 525.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 972, 544, 54, 1049)]
    [InlineData(540, 960, 486, 272, 27, 524)]
    public void The_native_panel_geometry(int screenWidth, int screenHeight, int width, int height, int x, int y)
    {
        CaseWorkshop.Engine.Screen.SetSize(screenWidth, screenHeight);
        Assert.Equal((width, height, x, y), NativeAdManger.GetNativeAdPosAndSize());
    }
}
