/*
 * Checks that TjManager turns its C# calls into the right Java calls, with the right arguments in
 * the right order. The constructor installs a recorder that answers the listed Java methods, and
 * the tests then call the manager and inspect what was recorded. Some operations send nothing or
 * just write a log line, and those are pinned too. Parameters that travel as JSON are compared as
 * text or parsed back, depending on what the test is about.
 */
using System.Text.Json;
using Qe;

namespace CaseWorkshop.Game.Tests.Platform;

public class TjManagerTests : GameTest
{
    /// <summary>
    /// Java methods the recorder is told to answer. A new bridge call needs its name here as well
    /// as a row in the table below.
    /// </summary>
    private static readonly string[] JavaMethods =
    [
        "TJCustomEvent", "TJEventValue", "startLevel", "finishLevel", "failLevel", "TJPay", "TJPayAndBuy", "onPageStart", "onPageEnd",
        "TJChargeResult", "TJPayCharge", "setTjParameter", "setTrackArtifact", "setCommonParameter", "setALiYunUpData",
    ];

    private readonly SdkBridgeRecorder _java;

    public TjManagerTests()
    {
        _java = new SdkBridgeRecorder();
        foreach (string method in JavaMethods) _java.Answer(method);
        // "d" is the log call, taking a tag and a text. It is kept out of the list because it
        // reports what happened and is not an operation of its own.
        _java.Answer("d");
    }

    /// <summary>
    /// Looks the instance up at every use, so a test reaches the manager that is current at that
    /// moment.
    /// </summary>
    private static TjManager Tj => TjManager.Instance!;

    [Fact]
    public void Each_operation_reaches_its_java_method_with_its_arguments()
    {
        var attributes = new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" };
        // Rows hold a label for failure messages, the call, the Java method and its arguments.
        // Argument types count too: the integer 60 passed to TJPay is expected as the double 60.0,
        // while the last 2 stays an integer. Dictionaries appear either in the recorder's
        // "map:a=1,b=2" form, when passed as a map, or as JSON text, when the manager serializes
        // them first. TjPayOnAccount shares TJChargeResult with the row above it.
        var table = new (string Name, Action Call, string Method, object?[] Args)[]
        {
            ("event", () => Tj.TJCustomEvent("app_home_show"), "TJCustomEvent", ["app_home_show"]),
            ("event with label", () => Tj.TJCustomEvent("e", "label"), "TJCustomEvent", ["e", "label"]),
            ("event with attributes", () => Tj.TJCustomEvent("e", attributes), "TJCustomEvent", ["e", "map:a=1,b=2"]),
            ("event without attributes", () => Tj.TJCustomEvent("e", (Dictionary<string, string>?)null), "TJCustomEvent", ["e", null]),
            ("event value", () => Tj.TJEventValue("e", attributes, 30), "TJEventValue", ["e", "map:a=1,b=2", 30]),
            ("start", () => Tj.StartLevel("L_3"), "startLevel", ["L_3"]),
            ("finish", () => Tj.FinishLevel("L_3", "9"), "finishLevel", ["L_3", "9"]),
            ("fail", () => Tj.FailLevel("L_3", ""), "failLevel", ["L_3", ""]),
            ("pay", () => Tj.TJPay(6.5, 60, 2), "TJPay", [6.5, 60.0, 2]),
            ("pay and buy", () => Tj.TJPayAndBuy(6, "gem", 3, 2, 1), "TJPayAndBuy", [6.0, "gem", 3, 2.0, 1]),
            ("page start", () => Tj.onPageStart("shop"), "onPageStart", ["shop"]),
            ("page end", () => Tj.onPageEnd("shop"), "onPageEnd", ["shop"]),
            ("charge result", () => Tj.TJChargeResult("T1"), "TJChargeResult", ["T1"]),
            ("pay on account", () => Tj.TjPayOnAccount("T1"), "TJChargeResult", ["T1"]),
            ("charge", () => Tj.TjPayCharge("O1", 1, 0), "TJPayCharge", ["O1", 1, 0]),
            ("level id", () => Tj.SetTjLevelId("L_3"), "setTjParameter", ["""{"level_id":"L_3"}"""]),
            ("activity progress", () => Tj.SetTjActivityProgress("""[{"id":1}]"""), "setTjParameter", ["""{"activities":[{"id":1}]}"""]),
            ("artifact", () => Tj.SetTjArtifact(attributes), "setTrackArtifact", ["""{"a":"1","b":"2"}"""]),
            ("common parameters", () => Tj.SetCommonParameter(attributes), "setCommonParameter", ["""{"a":"1","b":"2"}"""]),
            ("no common parameters", () => Tj.SetCommonParameter(new Dictionary<string, string>()), "setCommonParameter", ["{}"]),
            ("cloud data", () => Tj.SetALiYunUpData("x"), "setALiYunUpData", ["x"]),
        };
        foreach ((string name, Action call, string method, object?[] args) in table)
        {
            // Without clearing, calls recorded for earlier rows would still be there when this row
            // is checked, and TJChargeResult occurs in two rows.
            _java.Calls.Clear();
            call();
            _java.AssertSent(name, method, args);
        }
    }

    [Fact]
    public void Operations_the_phone_does_not_offer_send_nothing()
    {
        Tj.TjSendShowEvent("e", "v");
        Tj.TjSendClickEvent("e", "v");
        Tj.TjSendVideoShowEvent("v");
        Tj.TjSendLevelEvent("e", "v");
        Tj.TjSendAccountEvent("e", "v");
        Tj.TjSendShareEvent("e", "v");
        Tj.TjSendTrackingEvent("e", "v");
        Tj.TjPayPurchase("o", 1, 6, "g", "t", "L", "tk", "u", "1");
        Tj.TjPayPurchase(new PayParam());
        Tj.QkCallFunc("f", "a", "b", "c");
        Tj.SetTjExtraData(new Dictionary<string, string> { ["k"] = "v" });

        // Eleven calls leave a single record, the log line from SetTjExtraData. A bridge call
        // added to one of the others would show up here as an extra method.
        Assert.Equal(["d"], _java.Methods);
        Assert.Equal(["TJ", "SetTjExtraData = {\"k\":\"v\"}"], _java.Single("d"));
    }

    [Fact]
    public void Quotes_and_backslashes_in_parameters_still_give_valid_json()
    {
        // The key contains quotes and the value a backslash and a quote, so JSON glued together
        // without escaping would not parse. The second entry covers non-ASCII text.
        var tricky = new Dictionary<string, string> { ["say \"hi\""] = "a\\b\"c", ["名字"] = "小明" };
        Tj.SetCommonParameter(tricky);
        Tj.SetTjLevelId("L\"3");

        string common = (string)_java.Single("setCommonParameter")[0]!;
        // Parsing back compares the content, so the test does not depend on which valid escape
        // form the writer picks.
        Assert.Equal(tricky, JsonSerializer.Deserialize<Dictionary<string, string>>(common));
        Assert.Contains("小明", common, StringComparison.Ordinal);
        string level = (string)_java.Single("setTjParameter")[0]!;
        // The level id goes through a different method than the dictionary, so its escaping is
        // checked separately.
        Assert.Equal("L\"3", JsonDocument.Parse(level).RootElement.GetProperty("level_id").GetString());
    }

    [Fact]
    public void Artifacts_are_logged_only_when_there_are_entries_and_a_charge_record_travels_as_its_json()
    {
        Tj.SetTjArtifact(new Dictionary<string, string>());
        // With no entries the log line is skipped, yet the Java call is still made with an empty
        // object.
        Assert.DoesNotContain("d", _java.Methods);
        Assert.Equal(["{}"], _java.Single("setTrackArtifact"));

        Tj.TjPayCharge(new PayChargeParam { level_id = "L_1", order_id = "O9" });
        string json = (string)_java.Single("TJPayCharge")[0]!;
        // Members that were not set are still written, as empty strings, and the order is fixed.
        // Renaming, reordering or dropping a member of the record changes this text.
        Assert.Equal(
            """{"level_id":"L_1","gift_id":"","gift_price":"","token_type":"","charge_money":"","pay_channel":"","payment_status":"","order_id":"O9","order_timestamp":"","is_replenish":""}""",
            json);
    }
}
