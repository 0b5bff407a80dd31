namespace Swarmline.Game.Services;

/// <summary>Web requests whose bodies are read as text.</summary>
public interface IHttpTextSource
{
    /// <summary>Downloads a body, blocking the caller until it arrives; null on any failure (no network, error status, bad address).</summary>
    string? DownloadText(string address);

    /// <summary>Creates an asynchronous GET of <paramref name="address"/>, not yet sent.</summary>
    IHttpTextRequest CreateGet(string address);
}
