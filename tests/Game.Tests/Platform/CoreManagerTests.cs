/*
 * Checks what the core manager sends to Java and how it turns Java's return values into C#
 * results. The recorder takes the phone's place: a test sets the answers it needs, calls the
 * manager, then reads the recorded method names and arguments. A table of operations drives the
 * plain calls. Separate tests cover operations that send nothing, parsed answers, order reporting,
 * push subscriptions and the channel's XML values.
 */
using System.Text.Json;
using Qe;

namespace CaseWorkshop.Game.Tests.Platform;

public class CoreManagerTests : GameTest
{
    private readonly SdkBridgeRecorder _java;

    public CoreManagerTests() => _java = new SdkBridgeRecorder().Answer("d");

    private static CoreManager Core => CoreManager.Instance!;

    /// <summary>(case, call, Java method, Java arguments); void calls and asks with the default answer.</summary>
    public static IEnumerable<(string Name, Action Call, string Method, object?[] Args)> Operations()
    {
        // A map argument is expected as "map:k=v,n=2" in the recorded call, so the order of these
        // entries matters.
        var map = new Dictionary<string, string> { ["k"] = "v", ["n"] = "2" };
        // Callbacks are null in these rows because only the sent arguments are compared, so the
        // methods must accept a request that nobody waits for.
        yield return ("gift code", () => Core.UseCDKey("ABC", null), "useCDKey", ["ABC"]);
        yield return ("gift code info", () => Core.GetCDKeyInfo("ABC", null), "getDhmInfo", ["ABC"]);
        yield return ("gift code support", () => Core.CDKeyIsSupport(), "CDKeyIsSupport", []);
        yield return ("activity page", () => Core.OpenActivityPage(), "openActivityPage", []);
        yield return ("agreement", () => Core.OpenUserAgreement(), "openUserAgreement", []);
        yield return ("privacy", () => Core.OpenPrivacyPolicy(), "openPrivacyPolicy", []);
        yield return ("agreement by web", () => Core.OpenUserAgreementByWeb(), "openUserAgreementByWeb", []);
        yield return ("agreement without company", () => Core.OpenUserAgreementNoCompany(), "openUserAgreementNoCompany", []);
        yield return ("feedback", () => Core.OpenFeedback(), "openFeedback", []);
        // An empty title is left out of the call, so Java receives one argument instead of two.
        yield return ("feedback without title", () => Core.OpenFeedback("id7", ""), "openFeedback", ["id7"]);
        yield return ("feedback with title", () => Core.OpenFeedback("id7", "反馈"), "openFeedback", ["id7", "反馈"]);
        yield return ("rank data", () => Core.SumbitRankData("u", 3, 90, 5, 7), "sumbitRankData", ["u", 3, 90, 5, 7]);
        yield return ("channel", () => Core.GetChannel(), "getChannel", []);
        yield return ("app id", () => Core.GetAppid(), "getAppid", []);
        yield return ("net state", () => Core.GetNetState(), "getNetState", []);
        yield return ("cutout", () => Core.SpecialScreenCheck(), "checkHasCutout", []);
        yield return ("package", () => Core.GetPackageName(), "getPkgName", []);
        yield return ("switch", () => Core.GetCustomSwitch("mlogo"), "getCustomSwitch", ["mlogo"]);
        // This is an ordinary custom switch under a fixed name, so it shares its Java method with
        // the row above.
        yield return ("red packet switch", () => Core.GetRedPacketSwitch(), "getCustomSwitch", ["redpacket"]);
        yield return ("dialog web", () => Core.OpenDialogWeb("u", "t"), "openDialogWeb", ["u", "t"]);
        yield return ("activity web", () => Core.OpenActivityWeb("u", "t"), "openActivityWeb", ["u", "t"]);
        yield return ("notification", () => Core.NotifyNotification(4, "body", 1_700_000_000_000L, 60, map), "notifyNotification", [4, "body", 1_700_000_000_000L, 60, "map:k=v,n=2"]);
        // A missing map is passed on as null, not turned into an empty map.
        yield return ("notification without data", () => Core.NotifyNotification(4, "body", 5L, 60, null), "notifyNotification", [4, "body", 5L, 60, null]);
        yield return ("cancel notification", () => Core.CancleNotification(4), "cancleNotification", [4]);
        yield return ("game config", () => Core.InitGameConfig(2, null), "initGameConfig", [2]);
        yield return ("config value", () => Core.GetGameConfigValue("k"), "getConfigValue", ["k"]);
        yield return ("points", () => Core.GetIntegralData(null), "getIntegralData", []);
        yield return ("redeem", () => Core.isRedeemEnable(), "redeemEnable", []);
        yield return ("product data", () => Core.getProductData(null), "getProdouctData", []);
        yield return ("product data v3", () => Core.getProductDataV3(null), "getProdouctDataV3", []);
        yield return ("order state v3", () => Core.updateOrderStateV3("[]", null), "updateOrderStateV3", ["[]"]);
        yield return ("question", () => Core.openQuestionH5("w", null), "openQuestionH5", ["w"]);
        yield return ("survey config", () => Core.getSurveyWinConfig(null), "getSurveyWinConfig", []);
        yield return ("buy user", () => Core.GetBuyUserId(), "getBuyUserId", []);
        yield return ("asset", () => Core.getAssetsFileData("CustomConfig.xml"), "getAssetsFileData", ["CustomConfig.xml"]);
        yield return ("more-games value", () => Core.getConfigMorgameValue("Email"), "getConfigMorgameValue", ["Email"]);
        yield return ("qk id", () => Core.GetQkid(), "getQkid", []);
        yield return ("log flag", () => Core.setIsShowLog(true), "setLogFlag", [true]);
        yield return ("user data", () => Core.ReportUserData("u", "{}", null), "reportUserData", ["u", "{}"]);
        yield return ("tasks", () => Core.GetTasksActivities(), "getTasksActvitys", []);
        // The first three text fields go out empty and the account type goes as its number, QQ as
        // 2. The true given here does not appear among the arguments.
        yield return ("login", () => Core.gameSystemLogin("open", "wx", "head", AccountType.QQ, 1, 2, 3, "[]", true, null), "gameSystemLogin", ["", "", "", 1, 2, 3, 2, "[]", "open", "wx", "head"]);
        yield return ("login with map", () => Core.gameSystemLogin("open", "wx", "head", AccountType.Oppo, 1, 2, 3, map, null), "gameSystemLogin", ["", "", "", 1, 2, 3, 12, "map:k=v,n=2", "open", "wx", "head"]);
        // A query always fills the same twelve places. Those without a value hold "" or 0, so the
        // other two forms differ only in the account type and the data text.
        yield return ("query by id", () => Core.gameSystemQuery("L1", null), "gameSystemQuery", ["L1", "", "", "", 0, 0, 0, 0, "", "", "", ""]);
        yield return ("query with map", () => Core.gameSystemQuery("L1", map, null), "gameSystemQuery", ["L1", "", "", "", 0, 0, 0, 0, "map:k=v,n=2", "", "", ""]);
        yield return ("query with account", () => Core.gameSystemQuery("L1", AccountType.Phone, "[]", null), "gameSystemQuery", ["L1", "", "", "", 0, 0, 0, 4, "[]", "", "", ""]);
        yield return ("report", () => Core.gameSystemReport("L1", 1, 2, 3, "[]", null), "gameSystemReport", ["L1", 1, 2, 3, "[]", "", ""]);
        yield return ("bind", () => Core.gameSystemBind("L1", "a", "v", "h", "n", AccountType.Email, null), "gameSystemBind", ["L1", "a", "v", "h", "n", 3]);
        // A missing slash is added to the address, and version "2" is not passed on.
        yield return ("system url v2", () => Core.setGameSystemUrl("a", "2"), "setGameSystemUrl", ["a/"]);
        // Version "3" picks the two-argument form and travels along as text.
        yield return ("system url v3", () => Core.setGameSystemUrl("a/", "3"), "setGameSystemUrl", ["a/", "3"]);
        // "10" is handled like "2", so the version must not be compared as a number of at least 3.
        yield return ("system url v10", () => Core.setGameSystemUrl("a", "10"), "setGameSystemUrl", ["a/"]);
        yield return ("server time of the system", () => Core.gameSystemGetServerTime(null), "gameSystemServerTime", []);
        yield return ("debug dialog", () => Core.ShowRkDebugDialog(), "showRkDebugDialog", []);
        yield return ("login id", () => Core.SetLoginId("L1"), "setAccountId", ["L1"]);
        yield return ("auth state", () => Core.GetAuthSwith(), "authState", []);
        yield return ("certify", () => Core.AuthCertify("名", "id", null), "certification", ["名", "id"]);
        yield return ("web game", () => Core.OpenWebGLGame("u"), "OpenWebGLGame", ["u"]);
        // Names are joined with '#' into one argument. One name has no separator, and an empty
        // list still makes the call, with an empty string.
        yield return ("permissions", () => Core.RequestPermission(["P", "Q"], null), "requestPermissions", ["P#Q"]);
        yield return ("one permission", () => Core.RequestPermission(["P"], null), "requestPermissions", ["P"]);
        yield return ("no permission", () => Core.RequestPermission([], null), "requestPermissions", [""]);
        // The manager adds the closing true itself; the caller has no say in it.
        yield return ("client centre", () => Core.OpenClientCenter("t", "L1"), "openClientCenter", ["t", "L1", true]);
        yield return ("host", () => Core.GetHostUrl("p", "/x"), "getHostUrl", ["p", "/x"]);
        yield return ("debug", () => Core.SetDebug(false), "setDebug", [false]);
        yield return ("real name", () => Core.OpenRealNameAuth(), "openAuth", []);
        // The number 12 is sent as the text "12".
        yield return ("push cancel", () => Core.PushCancel(12, null), "pushCancel", ["12"]);
    }

    [Fact]
    public void Each_operation_reaches_its_java_method_with_its_arguments()
    {
        // Answers are set before the loop and once per Java method, because several rows share
        // one, such as gameSystemQuery.
        foreach (string method in Operations().Select(o => o.Method).Distinct()) _java.Answer(method);
        foreach ((string name, Action call, string method, object?[] args) in Operations())
        {
            // Clearing the record first keeps calls of earlier rows from being taken for this
            // row's call.
            _java.Calls.Clear();
            call();
            _java.AssertSent(name, method, args);
        }
    }

    [Fact]
    public void Operations_the_phone_does_not_offer_send_nothing_and_keep_their_defaults()
    {
        // The check at the end covers the whole record, so a bridge call of any kind from one of
        // these methods fails the test.
        Core.CancleNotificationAll();
        Assert.False(Core.Fastmark());
        Core.JumpComment();
        Core.SetServeTimeUrl("u");
        Core.InitMockConfig("a", "p", "k");
        Core.GetServerTime(null);
        Core.gameSystemExchangeData("L", 1, 2, 3, "[]", "o", "n", "h", null);
        Core.gameSystemInviteShare("L", null);
        Core.gameSystemGiftAward("L", "a", "g", "s", null);
        Core.gameSystemGetRankList("L", "r", 1, null);
        Core.gameSystemLockLogin("L", null);
        Core.CloseAutoAlertUserAuth();
        Core.RealNameAuthStart();
        Assert.Empty(_java.Calls);
    }

    [Theory]
    [InlineData("getIsHarmonyOs", 1, true)]
    [InlineData("getIsHarmonyOs", 2, false)]
    [InlineData("getIsHarmonyOs", 0, false)]
    [InlineData("openDeepLink", 1, true)]
    [InlineData("openDeepLink", -1, false)]
    [InlineData("openZfbDp", 1, true)]
    public void Java_ones_are_true_and_everything_else_false(string method, int answer, bool expected)
    {
        // Java answers with a number, and 1 alone is true; 2, 0 and -1 must all come out false, so
        // a test for non-zero would fail here.
        _java.Answer(method, answer);
        bool result = method switch
        {
            "getIsHarmonyOs" => Core.GetIsHarmonyOs(),
            "openDeepLink" => Core.openDeepLink("app://x"),
            _ => Core.openZfbDp(),
        };
        Assert.Equal(expected, result);
    }

    [Fact]
    public void Reporting_every_order_waits_for_a_list_and_then_sends_them_in_order()
    {
        _java.Answer("reportIntegral").Answer("getIntegralData");
        // No points list has arrived yet, so there is nothing to report and no call goes out.
        Core.ReportIntegralAll(null);
        Assert.DoesNotContain("reportIntegral", _java.Methods);

        // The request is needed first so that the answer on the next line finds it; the list is
        // then kept for the report.
        Core.GetIntegralData(_ => { });
        Core.GetIntegralDataCallBack("""1#{"ordertList":[{"orderId":"A"},{"orderId":"B\"q"}]}""");
        Core.ReportIntegralAll(null);
        string json = (string)_java.Single("reportIntegral")[0]!;
        // Each order goes out in list order with status "2". The quote inside the second id must
        // be escaped, and parsing the text again confirms that it is valid JSON with two entries.
        Assert.Equal("""[{"orderId":"A","status":"2"},{"orderId":"B\"q","status":"2"}]""", json);
        Assert.Equal(2, JsonDocument.Parse(json).RootElement.GetArrayLength());
    }

    [Theory]
    [InlineData("""{"a":"1","b":"2"}""", "a=1,b=2")]
    [InlineData("{}", "")]
    [InlineData("", "")]
    [InlineData("""{"url":"http://x","n":"3"}""", "url=http,n=3")]
    [InlineData("""{"a":"1","b","a":"2"}""", "a=1")]
    [InlineData("\"\"\"\"\"", "")]
    public void Launch_options_of_a_flat_object(string text, string expected)
    {
        _java.Answer("getLaunchOption", text);
        Assert.Equal(expected, string.Join(",", Core.GetLaunchOption().Select(e => e.Key + "=" + e.Value)));
    }

    [Theory]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData("  ", 0, 0, 0, 0)]
    [InlineData("""{"left":10,"top":80,"right":530,"bottom":900}""", 10, 80, 530, 900)]
    public void The_safe_area_of_the_screen(string text, int left, int top, int right, int bottom)
    {
        _java.Answer("getScreenSafeRect", text);
        // Empty or blank text gives an area of zeros instead of null or an exception.
        SafeArea area = Core.GetScreenSafeRect();
        Assert.Equal((left, top, right, bottom), (area.left, area.top, area.right, area.bottom));
    }

    [Fact]
    public void Update_information_is_read_from_its_json()
    {
        _java.Answer("getUpdateInfo", """{"server":"s1","version":"2.0"}""");
        UpdateInfo info = Core.GetUpdateInfo();
        // The JSON has no tips, and the field reads as empty text rather than null.
        Assert.Equal(("s1", "2.0", ""), (info.server, info.version, info.tips));
        Assert.Contains(_java.Calls, c => c.Method == "d" && (string)c.Args[1]! == "ApkUpdate UpdateInfo info = s1");
    }

    [Fact]
    public void A_push_subscription_sends_escaped_json_and_a_second_waits_for_the_first_answer()
    {
        _java.Answer("pushSubscribe");
        // The quotes in the body and the Chinese title are there to test the escaping.
        var body = new PushBody { msg = new Msg { title = "标题", body = "say \"hi\"" } };
        body.extra["k"] = "v";
        var answers = new List<(int, string)>();
        Core.PushSubscribe(3, body, new PushPolicy { start_time = "08:00" }, (code, msg) => answers.Add((code, msg)));
        // The first subscription is still unanswered, so this one is refused with a logged error
        // and never reaches Java. Its callback would show up as -9 in the answers.
        Core.PushSubscribe(4, body, new PushPolicy(), (_, _) => answers.Add((-9, "")));

        object?[] args = _java.Single("pushSubscribe");
        Assert.Equal("3", args[0]);
        string sentBody = (string)args[1]!;
        // The body is JSON escaped once more to fit inside a string literal, so reading it takes
        // two passes: the quoted text is first turned back into plain JSON, and that is then
        // parsed as an object.
        Assert.Equal(body.msg.body, JsonDocument.Parse(JsonSerializer.Deserialize<string>("\"" + sentBody + "\"")!).RootElement.GetProperty("msg").GetProperty("body").GetString());
        // The title must go out as readable characters, not as Unicode escape codes.
        Assert.StartsWith(""""{\"msg\":{\"title\":\"标题\"""", sentBody, StringComparison.Ordinal);
        // Only the start time was set, so policy fields without a value must be left out.
        Assert.Equal("""{\"start_time\":\"08:00\"}""", args[2]);
        Assert.Contains(Errors, e => e.StartsWith("PushSubscribe: a subscription is still waiting", StringComparison.Ordinal));

        // The message keeps its own '#', so code 0 comes with "ok#done". This answer also frees
        // the slot for another subscription.
        Core.PushCallBack("subscribe#0#ok#done");
        Assert.Equal([(0, "ok#done")], answers);
        Core.PushSubscribe(5, body, new PushPolicy(), null);
        // Two calls were sent, for ids 3 and 5; the refused one with id 4 is not among them.
        Assert.Equal(2, _java.Calls.Count(c => c.Method == "pushSubscribe"));
    }

    [Theory]
    [InlineData("OPPO", "ad", "oppo-ad")]
    [InlineData("OPPO", "missing", "")]
    [InlineData("VIVO", "ad", "")]
    public void Game_config_values_come_from_the_channel_element(string channel, string key, string expected)
    {
        // The channel must match the whole element name, so VIVO finds nothing in VIVO_OLD. Of two
        // ad elements in OPPO the first wins, and a missing key gives empty text.
        _java.Answer("getChannel", channel)
            .Answer("getAssetsFileData", "<root><VIVO_OLD><ad>x</ad></VIVO_OLD><OPPO><pay>p</pay><ad>oppo-ad</ad><ad>second</ad></OPPO></root>");
        Assert.Equal(expected, Core.getGameConfigXmlByKey(key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<root><OPPO>")]
    public void A_missing_or_broken_game_config_gives_nothing(string text)
    {
        // Empty text and XML cut off before its closing tags both end as empty text, so the caller
        // needs no handler for parse errors.
        _java.Answer("getChannel", "OPPO").Answer("getAssetsFileData", text);
        Assert.Equal("", Core.getGameConfigXmlByKey("ad"));
    }
}
