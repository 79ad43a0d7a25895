namespace Engine.Services.Web;

/// <summary>Web GET requests. Answers larger than the given cap fail instead of being read whole.</summary>
public interface IWebClient
{
    WebRequest Get(string url, int maxBytes);
}
