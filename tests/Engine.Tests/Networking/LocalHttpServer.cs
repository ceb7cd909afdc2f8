/*
 * Answers HTTP requests on a loopback port and records what arrived, so tests can check what a
 * client sent. The constructor finds a port, starts the listener and launches the serve loop
 * without awaiting it. The loop takes one request at a time, records it before asking the delegate
 * for a reply, and ends when the listener closes. The record list is shared by loop and test, so
 * both lock it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CaseWorkshop.Engine.Tests.Networking;

/// <summary>An HTTP server on 127.0.0.1 for the tests: answers every request with the reply chosen for it and keeps what it received.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<Received, (int Status, string Body)> _reply;
    private readonly List<Received> _received = new();

    public LocalHttpServer(Func<Received, (int Status, string Body)> reply)
    {
        _reply = reply;
        // The prefix needs a definite port, so a socket bound to port 0 has the system pick one
        // and is then stopped to free it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Address);
        _listener.Start();
        _ = Serve();
    }

    public string Address { get; }

    public List<Received> Received
    {
        // A copy, so a test can walk it while the loop goes on adding.
        get { lock (_received) return _received.ToList(); }
    }

    public void Dispose() => _listener.Close();

    private async System.Threading.Tasks.Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes a pending wait throw, which is how the loop normally
            // ends.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var request = new Received(context.Request.Url!.AbsolutePath, context.Request.ContentType ?? "", await reader.ReadToEndAsync());
            lock (_received) _received.Add(request);
            (int status, string body) = _reply(request);
            context.Response.StatusCode = status;
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            if (bytes.Length > 0) await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }
}

public sealed record Received(string Path, string ContentType, string Body);
