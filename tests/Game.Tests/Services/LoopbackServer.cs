using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the loader's tests: each path answers as its route says, including answers no
/// real server should give (a body far over the cap, a status of error, no answer at all, redirects to anywhere). Every connection is bounded:
/// the request head is read up to 16 KB, and everything stops when the server is disposed.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Func<Stream, CancellationToken, Task>> _routes = new();
    private readonly ConcurrentQueue<string> _requested = new();
    private readonly ConcurrentDictionary<string, int> _mostAtOnce = new();
    private readonly ConcurrentDictionary<string, int> _atOnce = new();

    public LoopbackServer()
    {
        _listener.Start();
        Root = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _ = Accept();
    }

    public string Root { get; }
    public IReadOnlyCollection<string> Requested => _requested;

    public void Answer(string path, int status, string body, string type = "application/json") =>
        Answer(path, status, Encoding.UTF8.GetBytes(body), type);

    public void Answer(string path, int status, byte[] body, string type) =>
        _routes[path] = (s, t) => Write(s, status, body, type, t);

    /// <summary>Answers once <paramref name="gate"/> opens, so a test decides what arrives first.</summary>
    public void AnswerAfter(string path, Task gate, string body) => _routes[path] = async (s, t) =>
    {
        await gate.WaitAsync(t);
        await Write(s, 200, Encoding.UTF8.GetBytes(body), "application/json", t);
    };

    public void AnswerAfter(string path, Task gate, byte[] body) => _routes[path] = async (s, t) =>
    {
        await gate.WaitAsync(t);
        await Write(s, 200, body, "image/png", t);
    };

    /// <summary>Sends a body of <paramref name="bytes"/> in chunks until the client hangs up, with or without a length.</summary>
    public void AnswerHuge(string path, long bytes, bool announceLength) => _routes[path] = async (s, t) =>
    {
        var head = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n" +
                   (announceLength ? $"Content-Length: {bytes}\r\n" : "") + "\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), t);
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)' ');
        for (long sent = 0; sent < bytes; sent += chunk.Length) await s.WriteAsync(chunk, t);
    };

    /// <summary>Sends the client on to <paramref name="location"/> (any text: a hostile server's redirects need not be addresses).</summary>
    public void Redirect(string path, string location, int status = 302) =>
        _routes[path] = (s, t) => WriteHead(s, status, $"Location: {location}\r\nContent-Length: 0\r\n", t);

    /// <summary>Answers after <paramref name="delay"/>, so that requests made side by side overlap on the server.</summary>
    public void AnswerSlowly(string path, TimeSpan delay, byte[] body, string type) => _routes[path] = async (s, t) =>
    {
        await Task.Delay(delay, t);
        await Write(s, 200, body, type, t);
    };

    /// <summary>The most requests whose path starts with a prefix that were being answered at one time.</summary>
    public int MostAtOnce(string prefix) => _mostAtOnce.TryGetValue(prefix, out int n) ? n : 0;

    /// <summary>Counts overlapping requests under this prefix (call before the requests come).</summary>
    public void CountOverlaps(string prefix) => _mostAtOnce[prefix] = 0;

    /// <summary>Takes the request and never answers.</summary>
    public void NeverAnswer(string path) => _routes[path] = (_, t) => Task.Delay(Timeout.Infinite, t);

    private async Task Accept()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Serve(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            string? path = await ReadPath(stream, _stop.Token);
            if (path == null) return;
            _requested.Enqueue(path);
            string? counted = null;
            foreach (var prefix in _mostAtOnce.Keys)
                if (path.StartsWith(prefix, StringComparison.Ordinal)) counted = prefix;
            if (counted != null)
            {
                int now = _atOnce.AddOrUpdate(counted, 1, (_, n) => n + 1);
                _mostAtOnce.AddOrUpdate(counted, now, (_, most) => Math.Max(most, now));
            }
            try
            {
                if (_routes.TryGetValue(path, out var route)) await route(stream, _stop.Token);
                else await Write(stream, 404, Encoding.UTF8.GetBytes("no such page"), "text/plain", _stop.Token);
            }
            finally
            {
                if (counted != null) _atOnce.AddOrUpdate(counted, 0, (_, n) => n - 1);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException or SocketException) { }
    }

    private static async Task<string?> ReadPath(Stream stream, CancellationToken token)
    {
        var head = new MemoryStream();
        var one = new byte[1];
        while (head.Length < 16 * 1024)
        {
            if (await stream.ReadAsync(one, token) == 0) return null;
            head.WriteByte(one[0]);
            var b = head.GetBuffer();
            long n = head.Length;
            if (n >= 4 && b[n - 4] == '\r' && b[n - 3] == '\n' && b[n - 2] == '\r' && b[n - 1] == '\n') break;
        }
        var line = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n")[0].Split(' ');
        return line.Length >= 2 ? line[1] : null;
    }

    private static async Task Write(Stream s, int status, byte[] body, string type, CancellationToken token)
    {
        await WriteHead(s, status, $"Content-Type: {type}\r\nContent-Length: {body.Length}\r\n", token);
        await s.WriteAsync(body, token);
    }

    private static async Task WriteHead(Stream s, int status, string headers, CancellationToken token)
    {
        string reason = status switch { 200 => "OK", 301 => "Moved Permanently", 302 => "Found", 404 => "Not Found", 500 => "Internal Server Error", _ => "Status" };
        await s.WriteAsync(Encoding.UTF8.GetBytes($"HTTP/1.1 {status} {reason}\r\n{headers}Connection: close\r\n\r\n"), token);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
