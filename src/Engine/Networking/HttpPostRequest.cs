using System.Net;
using System.Net.Http.Headers;

namespace CaseWorkshop.Engine;

/// <summary>
/// An HTTP POST that a routine can wait on (yield it): the body is sent as given, the answer is collected
/// as text. When it is done it tells the response code and text, and whether it failed on the network (no
/// answer at all) or with an HTTP error status (400 and above), with the error text of either. Dispose it
/// when done with it; disposing a request that is still running cancels it.
/// </summary>
public sealed class HttpPostRequest : IYieldInstruction, IDisposable
{
    private static readonly HttpClient Client = new();

    private readonly CancellationTokenSource _cancel = new();
    private readonly byte[] _body;
    private readonly string _contentType;
    private volatile bool _isDone;

    public HttpPostRequest(string url, byte[] body, string contentType)
    {
        Url = url;
        _body = body;
        _contentType = contentType;
    }

    public string Url { get; }

    /// <summary>True once an answer (or a failure) has arrived.</summary>
    public bool IsDone => _isDone;

    /// <summary>The HTTP status code; 0 when no answer came.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The answer's body as text; "" when there was none.</summary>
    public string Text { get; private set; } = "";

    /// <summary>True when no answer came: a bad address, a refused connection, a broken transfer.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>True when the answer's status is 400 or above.</summary>
    public bool IsHttpError { get; private set; }

    /// <summary>What went wrong ("HTTP/1.1 404 Not Found", or the network failure); "" when nothing did.</summary>
    public string Error { get; private set; } = "";

    bool IYieldInstruction.KeepWaiting => !_isDone;

    /// <summary>Starts the request; it runs off the main thread and only its results are read back.</summary>
    public HttpPostRequest Send()
    {
        _ = Run();
        return this;
    }

    public void Dispose()
    {
        if (!_isDone) _cancel.Cancel();
        _cancel.Dispose();
    }

    private async System.Threading.Tasks.Task Run()
    {
        try
        {
            if (!Uri.TryCreate(Url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                FailOnNetwork("Malformed URL");
                return;
            }
            using var content = new ByteArrayContent(_body);
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(_contentType);
            using HttpResponseMessage response = await Client.PostAsync(uri, content, _cancel.Token).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(_cancel.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            ResponseCode = code;
            Text = text;
            if (code >= 400)
            {
                IsHttpError = true;
                Error = $"HTTP/{response.Version.ToString(2)} {code} {response.ReasonPhrase ?? ((HttpStatusCode)code).ToString()}";
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            FailOnNetwork("Request aborted");
        }
        catch (HttpRequestException e)
        {
            FailOnNetwork(e.Message);
        }
        finally
        {
            _isDone = true;
        }
    }

    private void FailOnNetwork(string error)
    {
        IsNetworkError = true;
        Error = error;
    }
}
