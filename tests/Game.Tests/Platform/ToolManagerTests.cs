/*
 * Checks ToolManager: its phone calls, its HTTP requests, and its helpers for JSON, hashing,
 * signing and encryption. Phone calls and log lines are read from a recorder set up in the
 * constructor, while requests go to a local HTTP server whose replies each test chooses. Post
 * starts a request and waits until one of its two callbacks has stored a result in an Outcome. The
 * helpers are static and are tested directly, mostly by known values or by a round trip.
 */
using System.Security.Cryptography;
using System.Text;
using Qe;

namespace CaseWorkshop.Game.Tests.Platform;

public class ToolManagerTests : GameTest
{
    /// <summary>
    /// Upper limit for waiting on a real network reply. A passing test stops waiting as soon as its
    /// condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly SdkBridgeRecorder _java;

    public ToolManagerTests()
    {
        _java = new SdkBridgeRecorder();
        // "d" is answered too, because requests write their progress through the log call and
        // several tests read it.
        foreach (string method in new[] { "shockPhone", "shockPhoneTime", "applicationExit", "setKeyEnable", "showToast", "d" }) _java.Answer(method);
    }

    private static ToolManager Tool => ToolManager.Instance!;

    [Fact]
    public void Each_operation_reaches_its_java_method_with_its_arguments()
    {
        var table = new (string Name, Action Call, string Method, object?[] Args)[]
        {
            ("short vibration", () => Tool.ShockPhone(), "shockPhone", []),
            ("timed vibration", () => Tool.ShockPhoneTime(250L), "shockPhoneTime", [250L]),
            ("exit", () => Tool.ApplicationExit(), "applicationExit", []),
            ("keys", () => Tool.SetKeyEnable(), "setKeyEnable", []),
            ("toast", () => Tool.ShowToast("已保存"), "showToast", ["已保存"]),
        };
        foreach ((string name, Action call, string method, object?[] args) in table)
        {
            // Leaves just this row's calls for the check that follows.
            _java.Calls.Clear();
            call();
            _java.AssertSent(name, method, args);
        }
        Assert.Equal("Tool", Tool.mTag);
    }

    /// <summary>
    /// The path decides the content type: postLittleGameData is sent as a byte stream, the other
    /// path as a form. The body is the same UTF-8 text in both cases.
    /// </summary>
    [Theory]
    [InlineData("api/postLittleGameData", "application/octet-stream")]
    [InlineData("api/report", "application/x-www-form-urlencoded")]
    public void The_content_type_follows_the_address(string path, string contentType)
    {
        using var server = new LocalHttpServer(_ => (200, "{}"));
        Outcome outcome = Post(server.Address + path, "value=体验");

        // Single also proves that the request was sent once and not repeated.
        Received received = Assert.Single(server.Received);
        Assert.Equal((contentType, "value=体验"), (received.ContentType, received.Body));
        Assert.Equal(("{}", null), (outcome.Success, outcome.Error));
    }

    /// <summary>
    /// Success needs exactly 200 and a non-empty body. Other 2xx replies go to the error callback
    /// with their body as the text, so 201 gives "made", while 404 and 500 give the status line and
    /// drop the body.
    /// </summary>
    [Theory]
    [InlineData(200, "", null, "")]
    [InlineData(204, "", null, "")]
    [InlineData(201, "made", null, "made")]
    [InlineData(404, "not here", null, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "{}", null, "HTTP/1.1 500 Internal Server Error")]
    public void Only_status_200_with_a_body_succeeds(int status, string body, string? success, string error)
    {
        using var server = new LocalHttpServer(_ => (status, body));
        Outcome outcome = Post(server.Address, "a=1");
        Assert.Equal((success, error), (outcome.Success, outcome.Error));
        // The log call carries a tag and a text. Only the start of the text is compared, so more
        // may follow the parameters.
        Assert.Contains(_java.Calls, c => c.Method == "d" && (string)c.Args[0]! == "HttpRequest" && ((string)c.Args[1]!).StartsWith("HttpRequest url = " + server.Address + "     requestParams = a=1", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreachable_address_takes_the_error_path_and_missing_callbacks_are_skipped()
    {
        Outcome outcome = Post("", "a=1");
        Assert.Equal((null, "Malformed URL"), (outcome.Success, outcome.Error));
        // isHttpError is False because no HTTP reply was involved, which separates this failure
        // from a 404 or 500.
        Assert.Contains(_java.Calls, c => c.Method == "d" && (string)c.Args[1]! == "HttpRequest NetworkError response: Malformed URL, isHttpError: False");

        using var server = new LocalHttpServer(_ => (200, "ok"));
        Tool.HttpRequest(server.Address, "", null, null);
        // With both callbacks null there is no Outcome to wait for, so the wait watches the server
        // and the log. The response code line shows that the reply was handled, not just that the
        // request arrived.
        WaitForReply("the server receives the request and the log shows its response code 200", () => server.Received.Count == 1 && _java.Calls.Any(c => c.Method == "d" && ((string)c.Args[1]!).StartsWith("HttpRequest responseCode:200", StringComparison.Ordinal)), Patience);
        // A callback invoked without a null check would have left an error here.
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_stream_request_on_the_phone_sends_nothing_and_calls_nobody()
    {
        bool called = false;
        Tool.HttpStreamRequest("http://127.0.0.1:9/", "v", "tag", _ => called = true, _ => called = true);
        // Runs a few frames so that a callback put off to a later frame would also be caught.
        Host.Step(5);
        Assert.False(called);
        Assert.Null(Tool.StreamRequest("u", [], "tag", null, null));
        Assert.Equal("", Tool.HexUnicodeToStr("\\u4f60"));
    }

    /// <summary>
    /// Cut-off JSON has to be rejected, so looking at the first character would not be enough.
    /// </summary>
    [Theory]
    [InlineData("""{"a":1}""", true)]
    [InlineData("[1,2]", true)]
    [InlineData("""{"a":""", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    public void Json_test(string text, bool json) => Assert.Equal(json, ToolManager.IsJson(text));

    [Fact]
    public void The_request_helpers()
    {
        var dic = new Dictionary<string, string> { ["b"] = "2", ["a"] = "x\"y", ["名"] = "值 &=" };
        // Members keep the dictionary's insertion order, the quote is escaped, and non-ASCII text
        // and & are written as they are.
        Assert.Equal("""{"b":"2","a":"x\"y","名":"值 &="}""", ToolManager.DictionaryToJson(dic));
        // The value "值 &=" contains the characters that separate pairs in a query string, so the
        // round trip fails if they are not encoded.
        Assert.Equal(dic, ToolManager.StringToDic(ToolManager.DicToString(dic)));
        // The standard MD5 result for "abc", in lower-case hex.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", ToolManager.Md5("abc"));
        // The text is encoded as UTF-8 first: two characters give six bytes, and so eight Base64
        // characters without padding.
        Assert.Equal("5L2g5aW9", ToolManager.Base64Encode("你好"));

        string random = ToolManager.GetRandomString(16);
        Assert.Equal(16, random.Length);
        Assert.True(random.All(char.IsAsciiLetterOrDigit));
        Assert.NotEqual(random, ToolManager.GetRandomString(16));

        var reordered = new Dictionary<string, string> { ["名"] = "值 &=", ["a"] = "x\"y", ["b"] = "2" };
        // The same entries added in another order must sign the same, so the signature cannot
        // depend on how the dictionary was filled.
        Assert.Equal(ToolManager.GenSign("key", dic), ToolManager.GenSign("key", reordered));
        Assert.NotEqual(ToolManager.GenSign("key", dic), ToolManager.GenSign("other", dic));
        // 64 lower-case hex digits, which is 32 bytes.
        Assert.Matches("^[0-9a-f]{64}$", ToolManager.GenSign("key", dic));

        // 16 bytes is a valid AES key length and the AES block size, which the IV has to match.
        // Fresh values on each run keep the test from relying on one particular pair.
        byte[] key = RandomNumberGenerator.GetBytes(16), iv = RandomNumberGenerator.GetBytes(16);
        byte[] secret = ToolManager.AesEncrypt(Encoding.UTF8.GetBytes("订单 42"), key, iv);
        Assert.Equal("订单 42", Encoding.UTF8.GetString(ToolManager.AesDecrypt(secret, key, iv)));
        // The two methods take their arguments in opposite order: text first when packing, "t"
        // first when unpacking.
        Assert.Equal("流", ToolManager.StreamResponseString("t", ToolManager.StreamRequestByte("流", "t")));
    }

    /// <summary>
    /// Sends a request and returns once either callback has run. An empty string counts as an
    /// answer, but a callback that passed null would look like no answer and the wait would run
    /// out.
    /// </summary>
    private Outcome Post(string url, string body)
    {
        var outcome = new Outcome();
        Tool.HttpRequest(url, body, text => outcome.Success = text, text => outcome.Error = text);
        WaitForReply("the request's callback", () => outcome.Success != null || outcome.Error != null, Patience);
        return outcome;
    }

    /// <summary>
    /// Null means that the callback has not run, which is how tests tell which of the two paths was
    /// taken.
    /// </summary>
    private sealed class Outcome
    {
        public string? Success { get; set; }
        public string? Error { get; set; }
    }
}
