using Engine.Loop;
namespace Engine.Services.Web;

/// <summary>
/// One GET request. It completes in the background; a routine yields it and resumes on the main loop once
/// <see cref="IsDone"/> holds, and only then reads the outcome.
/// </summary>
public sealed class WebRequest : IPending
{
    private volatile bool _done;

    internal WebRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone => _done;
    public WebResult Result { get; private set; }

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>What went wrong, in one short line; empty on success.</summary>
    public string Error { get; private set; } = "";

    public byte[] Body { get; private set; } = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    internal void Succeed(int status, byte[] body)
    {
        StatusCode = status;
        Body = body;
        Result = WebResult.Success;
        _done = true;
    }

    internal void Fail(WebResult result, string error, int status = 0)
    {
        StatusCode = status;
        Error = error;
        Result = result;
        _done = true;
    }
}
