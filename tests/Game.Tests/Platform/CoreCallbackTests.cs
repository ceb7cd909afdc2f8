/*
 * Feeds answer strings to the callback methods of the core manager and checks what the waiting
 * delegates receive. Most tests register a callback through a request, then hand in an answer made
 * of '#'-separated fields or JSON. Many repeat the answer to show that the request was used up, or
 * send a malformed one to show that it was not. The recorder takes the Java side's place, so the
 * tests themselves decide when an answer arrives.
 */
using CaseWorkshop.Engine;
using Qe;

namespace CaseWorkshop.Game.Tests.Platform;

public class CoreCallbackTests : GameTest
{
    private readonly SdkBridgeRecorder _java;

    public CoreCallbackTests() => _java = new SdkBridgeRecorder().Answer("d").Answer("setSceneName");

    private static CoreManager Core => CoreManager.Instance!;

    [Theory]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void The_game_config_answer_reaches_its_callback_once(string answer, bool expected)
    {
        var results = new List<bool>();
        Core.InitGameConfig(1, results.Add);
        Core.GetGameConfigCallBack(answer);
        // The first answer used up the callback, so this one, which would add true, must change
        // nothing. Only "0" means success; an empty answer counts as false.
        Core.GetGameConfigCallBack("0");
        Assert.Equal([expected], results);
    }

    [Fact]
    public void Answers_travel_as_native_messages_to_the_core_object()
    {
        var results = new List<bool>();
        Core.SetOnNewConfigFectched(results.Add);
        NativeMessages.SendMessage("CoreManager", "GetGameConfigCallBack", "0");
        NativeMessages.SendMessage("CoreManager", "GetSceneNameCallBack", "");
        // Native messages wait until the next host step, so the callback has not run yet.
        Assert.Empty(results);
        Host.Step();
        Assert.Equal([true], results);
        // The scene name request carries no data; the core answers it by sending the active
        // scene's name to Java.
        Assert.Equal([SceneManager.GetActiveScene().Name], _java.Single("setSceneName"));
    }

    [Theory]
    [InlineData("ABC#1#ok", CDKeyState.Success, "ABC", "ok")]
    [InlineData("ABC#-1#unused", CDKeyState.UnUse, "ABC", "unused")]
    [InlineData("ABC#0#x", CDKeyState.UnExist, "ABC", "x")]
    [InlineData("ABC#2#x", CDKeyState.Repeat, "ABC", "x")]
    [InlineData("ABC#3#x", CDKeyState.ParamError, "ABC", "x")]
    [InlineData("ABC#4#x", CDKeyState.NetError, "ABC", "x")]
    [InlineData("ABC#505#busy#later", CDKeyState.Busy, "ABC", "busy#later")]
    public void Gift_code_answers_map_the_sdk_codes(string answer, CDKeyState state, string code, string message)
    {
        // The answer splits into at most three fields, so the message keeps any later '#':
        // "ABC#505#busy#later" gives Busy with "busy#later".
        var results = new List<(CDKeyState, string, string)>();
        Core.UseCDKey(code, (s, c, m) => results.Add((s, c, m)));
        Core.CDKeyCallBack(answer);
        Core.CDKeyCallBack(answer);
        Assert.Equal([(state, code, message)], results);
    }

    [Theory]
    [InlineData("ABC#1")]
    [InlineData("ABC#x1#ok")]
    public void A_gift_code_answer_with_too_few_fields_or_no_number_leaves_the_callback_waiting(string answer)
    {
        var results = new List<CDKeyState>();
        Core.UseCDKey("ABC", (s, _, _) => results.Add(s));
        Core.CDKeyCallBack(answer);
        Assert.Empty(results);
        // The malformed answer must not use up the request, or this valid one would find nobody
        // waiting.
        Core.CDKeyCallBack("ABC#1#ok");
        Assert.Equal([CDKeyState.Success], results);
    }

    [Fact]
    public void A_points_list_is_kept_and_handed_to_the_report_answer()
    {
        List<OrdertListItem>? points = null;
        var reports = new List<(int Code, string Msg, List<OrdertListItem>? List)>();
        Core.GetIntegralData(list => points = list);
        // The leading 1 marks a points list. With no JSON after it the callback is not called and
        // keeps waiting for the next answer.
        Core.GetIntegralDataCallBack("1#");
        Assert.Null(points);
        Core.GetIntegralDataCallBack("""1#{"ordertList":[{"orderId":"A","quantity":2},{"orderId":"B"}]}""");
        Assert.NotNull(points);
        Assert.Equal(["A", "B"], points.Select(p => p.orderId));
        Assert.Equal(2, points[0].quantity);

        Core.ReportIntegralAll((code, msg, list) => reports.Add((code, msg, list)));
        // The leading 2 marks a report answer; its ret text "0" reaches the callback as the number
        // 0.
        Core.GetIntegralDataCallBack("""2#{"ret":"0","msg":"好"}""");
        (int code, string msg, List<OrdertListItem>? list) = Assert.Single(reports);
        Assert.Equal((0, "好"), (code, msg));
        // The report answer holds no list of its own, so the callback gets the same list object
        // kept from the earlier points answer.
        Assert.Same(Core.order!.ordertList, list);
    }

    [Fact]
    public void Queued_points_requests_are_answered_oldest_first_and_an_extra_answer_is_dropped()
    {
        _java.Answer("getOrderData").Answer("getOrderDataV3");
        var answers = new List<string>();
        // Both requests wait in one queue although they use different Java methods. Code 4 takes
        // the oldest, and "04" is read as the same number, so it answers the second.
        Core.getOrderData("o1", r => answers.Add("first " + r));
        Core.getOrderDataV3("o2", r => answers.Add("second " + r));
        Core.GetIntegralDataCallBack("4#a#b");
        Core.GetIntegralDataCallBack("04#c");
        // The queue is empty by now, so this answer is dropped. The next two have no number or no
        // fields and must not throw.
        Core.GetIntegralDataCallBack("4#d");
        Core.GetIntegralDataCallBack("x#d");
        Core.GetIntegralDataCallBack("no fields");
        Assert.Equal(["first a#b", "second c"], answers);
    }

    [Theory]
    [InlineData("close#0", false)]
    [InlineData("close#1", true)]
    [InlineData("queryPopList#[]", true)]
    [InlineData("queryPopList#0", false)]
    [InlineData("downComplete#ok", true)]
    public void Question_and_survey_answers_decide_success_by_key(string answer, bool expected)
    {
        var question = new List<(bool, string)>();
        var survey = new List<(bool, string)>();
        // The key decides how the value is judged: close succeeds on "1" and fails on "0",
        // queryPopList fails on "0" but accepts "[]", and downComplete accepts "ok".
        string key = answer.Split('#')[0];
        Core.SetQuestionCallBack(key, (ok, info) => question.Add((ok, info)));
        Core.SetSurveyCallBack(key, (ok, info) => survey.Add((ok, info)));
        Core.GetQuestionDataCallBack(answer);
        Core.GetSurveyDataCallBack(answer);
        // The question callback was used up by the first answer, so the repeat must not add a
        // second result.
        Core.GetQuestionDataCallBack(answer);
        string info = answer[(key.Length + 1)..];
        Assert.Equal([(expected, info)], question);
        Assert.Equal([(expected, info)], survey);
    }

    [Theory]
    [InlineData("login#false#{}", false, "{}")]
    [InlineData("login#true#{\"a\":1}", true, "{\"a\":1}")]
    [InlineData("login#1#not json", true, "not json")]
    [InlineData("login", true, "")]
    public void Game_system_answers_reach_the_oldest_request_of_their_action(string answer, bool ok, string json)
    {
        var results = new List<(bool, string)>();
        Core.SetReportUserDataCallback("login", (r, j) => results.Add((r, j)));
        // A request of another action waits beside the login one. If the repeated login answer
        // fell through to it, "wrong action" would show up in the results.
        Core.SetReportUserDataCallback("report", (_, _) => results.Add((false, "wrong action")));
        Core.ReportUserDataCallBack(answer);
        // With no fields after the action, as in "login", the request still succeeds and gets
        // empty text.
        Core.ReportUserDataCallBack(answer);
        Assert.Equal([(ok, json)], results);
    }

    [Fact]
    public void Single_slot_answers()
    {
        var seen = new List<string>();
        Core.GetServerTime(t => seen.Add("time " + t));
        Core.DataCallBack("12:00");
        // The slot was emptied by the first time answer, so this one goes nowhere.
        Core.DataCallBack("13:00");

        Core.AuthCertify("n", "c", (a, text, b) => seen.Add($"auth {a} {text} {b}"));
        // Only an answer of exactly three fields is taken, so two and four fields leave the
        // request waiting. The callback then gets the outer numbers and the whole text, "1#名#2",
        // in the middle.
        Core.AuthCertifyCallBack("1#x");
        Core.AuthCertifyCallBack("1#ok#then#2");
        Core.AuthCertifyCallBack("1#名#2");

        Core.OpenQuestionnaire("u", done => seen.Add("questionnaire " + done));
        Core.QuestionnaireCallBack("true");

        Core.SetApkUpdateInfoCallBack(info => seen.Add("update '" + info.version + "'"));
        // A blank answer still calls back, with an update whose version is empty rather than with
        // null.
        Core.ApkUpdateCallBack(" ");

        Core.SetIntegralOutOrderIdCallback(id => seen.Add("out " + id));
        Core.IntegralOutOrderIdCallBack("o1");
        // An empty id is skipped. Unlike the one-time requests above, this callback stays
        // registered, so o2 still arrives.
        Core.IntegralOutOrderIdCallBack("");
        Core.IntegralOutOrderIdCallBack("o2");

        Assert.Equal(["time 12:00", "auth 1 1#名#2 2", "questionnaire True", "update ''", "out o1", "out o2"], seen);
    }

    [Theory]
    [InlineData("""{"status":0,"requestCode":3}""", true)]
    [InlineData("""{"status":1}""", false)]
    [InlineData("""{"requestCode":3}""", false)]
    public void Permission_answers(string answer, bool granted)
    {
        var results = new List<bool>();
        Core.RequestPermission(["P"], (ok, _) => results.Add(ok));
        // An empty answer leaves the request waiting. Later only status 0 grants it, and a missing
        // status counts as refused.
        Core.RequestPermissionsCallBack("");
        Assert.Empty(results);
        Core.RequestPermissionsCallBack(answer);
        Core.RequestPermissionsCallBack(answer);
        Assert.Equal([granted], results);
    }

    [Fact]
    public void Account_answers_give_a_level_a_tree_or_nothing()
    {
        var seen = new List<string>();
        // Both callbacks are registered again before an answer, since one answer can clear the
        // pair. A number goes to the level callback, an object to the info callback, and an empty
        // answer fails both, with level -1.
        void Ask()
        {
            Core.GetAccountLevel((ok, level) => seen.Add($"level {ok} {level}"));
            Core.GetAccountInfo((ok, tree) => seen.Add($"info {ok} {tree?["name"]}"));
        }

        Ask();
        Core.AccountLevelCallBack("5");
        Ask();
        Core.AccountLevelCallBack("""{"name":"小明"}""");
        Ask();
        Core.AccountLevelCallBack("");
        Ask();
        Core.AccountLevelCallBack("{ broken }");
        // The broken object called only the info callback but cleared the level one as well, so
        // this number finds nobody waiting.
        Core.AccountLevelCallBack("7");

        Assert.Equal(["level True 5", "info True 小明", "level False -1", "info False ", "info False "], seen);
    }

    [Fact]
    public void A_push_answer_without_a_waiting_request_or_a_code_is_dropped()
    {
        var answers = new List<int>();
        _java.Answer("pushCancel");
        // This answer comes before any request and must not be stored for the one that follows.
        Core.PushCallBack("cancel#0#ok");
        Core.PushCancel(1, (code, _) => answers.Add(code));
        // Neither a code that is no number nor an answer without a message uses up the request;
        // the code 7 answer does, so code 8 is dropped.
        Core.PushCallBack("cancel#x#ok");
        Core.PushCallBack("cancel#0");
        Assert.Empty(answers);
        Core.PushCallBack("cancel#7#ok");
        Core.PushCallBack("cancel#8#ok");
        Assert.Equal([7], answers);
    }
}
