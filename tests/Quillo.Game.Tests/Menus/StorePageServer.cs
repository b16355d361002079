/*
 * Answers HTTP requests on the loopback address with canned store pages, so that code reading a
 * version from a page can be tried against good, broken, endless and silent replies. The
 * constructor starts listening and leaves an accept loop on a pool thread, which hands each
 * connection to its own task. That task picks the reply from the request path. Dispose ends the
 * loop and closes the connections that were kept open on purpose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillo.Game.Tests.Menus;

/// <summary>A small web server on 127.0.0.1 that answers each path with one kind of store page.</summary>
sealed class StorePageServer : IDisposable
{
    /// <summary>What comes between the version marker's start and the version: 53 characters in all.</summary>
    public static readonly string BeforeVersion = "Current Version</span><span class=\"htlgb\">" + new string(' ', 53 - 42);

    /// <summary>
    /// Port 0 lets the system pick a free port, which Port reads back once the listener has
    /// started.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly List<TcpClient> _held = new();

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public StorePageServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public static string PageWithVersion(string version) =>
        "<html><body><div>Updated</div><div>" + BeforeVersion + version + "</span></div></body></html>";

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a huge or silent reply does not hold up the next connection.
            _ = Task.Run(() => Answer(client));
        }
    }

    async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            string request = await reader.ReadLineAsync() ?? "";
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
            // "GET /newer HTTP/1.1" gives "newer"; an empty request line gives "" and ends in the
            // 404 branch.
            string path = request.Split(' ').ElementAtOrDefault(1)?.TrimStart('/') ?? "";
            switch (path)
            {
                case "newer": await Send(stream, "200 OK", PageWithVersion("9.9.9")); break;
                case "equal": await Send(stream, "200 OK", PageWithVersion("1.0.0")); break;
                case "blank": await Send(stream, "200 OK", PageWithVersion("1.0.0 ")); break;
                case "garbage": await Send(stream, "200 OK", "\u0001\u00ff<<>>Current Version" + new string('#', 500)); break;
                // Only 25 characters from the marker's start to the page's end, fewer than the 53
                // that normally precede a version.
                case "cut": await Send(stream, "200 OK", "<p>Current Version</span>1.0"); break;
                case "huge": await Huge(stream); break;
                case "slow":
                    lock (_held) _held.Add(client); // never answers
                    // Returning here skips the Dispose below, so the connection stays open until
                    // the server itself is disposed.
                    return;
                default: await Send(stream, "404 Not Found", "no such page"); break;
            }
        }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
        client.Dispose();
    }

    static async Task Send(NetworkStream stream, string status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: text/html\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(bytes);
    }

    /// <summary>50 MB with no length given: the reader has to stop by itself.</summary>
    static async Task Huge(NetworkStream stream)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/html\r\nConnection: close\r\n\r\n"));
        var chunk = Encoding.ASCII.GetBytes(new string('v', 64 * 1024));
        // 800 chunks of 64 KB make the 50 MB; a reader that hangs up early ends the loop with an
        // IOException, which Answer swallows.
        for (int i = 0; i < 50 * 16; i++) await stream.WriteAsync(chunk);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held) foreach (var c in _held) c.Dispose();
    }
}
