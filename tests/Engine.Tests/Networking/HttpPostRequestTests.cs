/*
 * Checks HttpPostRequest against LocalHttpServer, whose delegate turns each received request into
 * a status and a body. Most tests pass a new request through Finished, which sends it and waits
 * for IsDone, because the result may only be read after that. They then compare the result fields
 * as one tuple, which also shows that HTTP errors and network errors exclude each other: the first
 * keep their status, the second report 0. One test waits from an engine routine instead.
 */
using System.Text;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Networking;

public class HttpPostRequestTests : EngineTest
{
    /// <summary>
    /// Only an upper limit for waits, which end as soon as their condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void The_body_and_content_type_arrive_and_the_answer_is_read()
    {
        using var server = new LocalHttpServer(r => (200, "got " + r.Body));
        using HttpPostRequest request = Finished(new HttpPostRequest(server.Address + "order", Encoding.UTF8.GetBytes("value=订单"), "application/x-www-form-urlencoded"));

        Received received = Assert.Single(server.Received);
        // The body contains non-ASCII characters, so this and the echoed answer show that UTF-8
        // survives in both directions.
        Assert.Equal(("/order", "application/x-www-form-urlencoded", "value=订单"), (received.Path, received.ContentType, received.Body));
        Assert.Equal((200, "got value=订单", false, false, ""), (request.ResponseCode, request.Text, request.IsNetworkError, request.IsHttpError, request.Error));
    }

    [Theory]
    [InlineData(404, "missing", true, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "", true, "HTTP/1.1 500 Internal Server Error")]
    [InlineData(204, "", false, "")]
    [InlineData(302, "", false, "")]
    public void Statuses_of_400_and_above_are_http_errors(int status, string body, bool httpError, string error)
    {
        // The delegate ignores the request and answers with the row's status. 302 comes back as it
        // is, without being followed, and the body of a 404 can still be read.
        using var server = new LocalHttpServer(_ => (status, body));
        using HttpPostRequest request = Finished(new HttpPostRequest(server.Address, [], "application/octet-stream"));

        Assert.Equal((status, body, httpError, false, error), (request.ResponseCode, request.Text, request.IsHttpError, request.IsNetworkError, request.Error));
    }

    [Theory]
    [InlineData("")]
    [InlineData("/pay/order/v3/query")]
    [InlineData("ftp://127.0.0.1/x")]
    public void An_address_that_is_no_web_address_is_a_network_error(string url)
    {
        using HttpPostRequest request = Finished(new HttpPostRequest(url, [], "text/plain"));
        // An empty, a relative and a non-HTTP address end alike: the request finishes with an
        // error and status 0, and neither the constructor nor Send throws.
        Assert.Equal((true, false, 0, "Malformed URL"), (request.IsNetworkError, request.IsHttpError, request.ResponseCode, request.Error));
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        string address;
        // The server is disposed as soon as its address has been read, which leaves an address
        // where nothing listens any more.
        using (var server = new LocalHttpServer(_ => (200, "x"))) address = server.Address;
        using HttpPostRequest request = Finished(new HttpPostRequest(address, [], "text/plain"));
        Assert.True(request.IsNetworkError);
        // Checks only that there is a text and leaves its wording open.
        Assert.NotEqual("", request.Error);
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public void Disposing_a_running_request_aborts_it()
    {
        // Declared before the server, so it is disposed after it: using declarations are released
        // in reverse order, and the server's delegate waits on this event.
        using var answer = new ManualResetEventSlim();
        using var server = new LocalHttpServer(_ =>
        {
            answer.Wait(Patience);
            return (200, "late");
        });
        var request = new HttpPostRequest(server.Address, [], "text/plain").Send();
        // Makes sure that the request is under way before it is disposed; otherwise the abort
        // might come before the post was even sent.
        WaitOnThread("the server receives the post", () => server.Received.Count == 1, Patience);
        request.Dispose();
        WaitOnThread("the request finishes after the answer", () => request.IsDone, Patience);
        // Set only after the request is done, so it was Dispose that finished it and not the
        // answer. It also lets the waiting server delegate go on.
        answer.Set();
        Assert.Equal((true, "Request aborted", ""), (request.IsNetworkError, request.Error, request.Text));
    }

    [Fact]
    public void A_routine_waits_on_the_request_until_it_is_done()
    {
        using var server = new LocalHttpServer(_ => (200, "ok"));
        var host = new GameObject("host").AddComponent<RoutineHost>();
        string? seen = null;
        host.StartRoutine(Wait(server.Address, text => seen = text));
        // StartRoutine has run the routine up to its yield, and the rest needs a frame, so nothing
        // can have been seen yet.
        Assert.Null(seen);

        // The answer takes real time and no fixed number of frames, so the loop steps until it
        // arrives and is bounded by the clock.
        DateTime giveUp = DateTime.UtcNow + Patience;
        while (seen == null && DateTime.UtcNow < giveUp) Host.Step();
        Assert.Equal("ok", seen);
    }

    private static System.Collections.IEnumerator Wait(string url, Action<string> done)
    {
        // Stays open across the yield and is disposed when the routine ends, after done has read
        // the text.
        using var request = new HttpPostRequest(url, [], "text/plain");
        yield return request.Send();
        done(request.Text);
    }

    /// <summary>
    /// Returns the same request it was given; the caller owns it and disposes it.
    /// </summary>
    private static HttpPostRequest Finished(HttpPostRequest request)
    {
        request.Send();
        WaitOnThread("the request finishes", () => request.IsDone, Patience);
        return request;
    }

    /// <summary>
    /// StartRoutine needs a component to run on, and this one adds nothing of its own.
    /// </summary>
    private sealed class RoutineHost : Component;
}
