using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the loader's tests: each path answers as its route says, including answers no
/// real server should give (a body far over the cap, a status of error, no answer at all). Every connection is bounded:
/// the request head is read up to 16 KB, and everything stops when the server is disposed.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Func<Stream, CancellationToken, Task>> _routes = new();
    private readonly ConcurrentQueue<string> _requested = new();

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
            if (_routes.TryGetValue(path, out var route)) await route(stream, _stop.Token);
            else await Write(stream, 404, Encoding.UTF8.GetBytes("no such page"), "text/plain", _stop.Token);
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
        string reason = status switch { 200 => "OK", 404 => "Not Found", 500 => "Internal Server Error", _ => "Status" };
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), token);
        await s.WriteAsync(body, token);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
