/*
 * Offers a blocking download and a factory for asynchronous GETs, both going through the same
 * client, which outlives each request made from it.
 */
namespace Swarmline.Game.Services;

/// <summary>HTTP through one shared client, without time-outs of its own; failures become null or an empty body.</summary>
public sealed class HttpTextSource : IHttpTextSource
{
    /// <summary>
    /// Replaces the client's default time limit, so a slow reply is waited for.
    /// </summary>
    private readonly HttpClient _client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public string? DownloadText(string address)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = _client.Send(request);
            // An error status gives null here, while the asynchronous request keeps that reply's
            // body.
            if (!response.IsSuccessStatusCode) return null;
            using var reader = new StreamReader(response.Content.ReadAsStream());
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or IOException or TaskCanceledException)
        {
            return null;
        }
    }

    public IHttpTextRequest CreateGet(string address) => new HttpTextRequest(_client, address);
}
