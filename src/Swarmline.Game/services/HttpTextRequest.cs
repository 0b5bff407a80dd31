/*
 * Fetches one address with a client it borrows, so Dispose ends only this request's token source
 * and leaves the client open for others.
 */
namespace Swarmline.Game.Services;

/// <summary>One asynchronous GET of <see cref="HttpTextSource"/>; disposing it cancels a reply still on its way.</summary>
internal sealed class HttpTextRequest(HttpClient client, string address) : IHttpTextRequest
{
    private readonly CancellationTokenSource _cancel = new();

    public string Body { get; private set; } = "";

    public async Task Send()
    {
        // Taken once before the first await, because a disposed source throws when asked for its
        // token.
        var token = _cancel.Token;
        try
        {
            using var response = await client.GetAsync(address, token).ConfigureAwait(false);
            Body = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or IOException or OperationCanceledException)
        {
            Body = "";
        }
    }

    public void Dispose()
    {
        // Cancel comes first, since a disposed source can no longer be cancelled.
        _cancel.Cancel();
        _cancel.Dispose();
    }
}
