using System.Net;
using System.Text;
using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>One asynchronous GET of <see cref="HttpTextSource"/>; disposing it cancels a reply still on its way.</summary>
internal sealed class HttpTextRequest(HttpClient client, string address, TimeSpan timeout, int maxBodyBytes, TimeProvider time) : IHttpTextRequest
{
    private readonly CancellationTokenSource _cancel = new(System.Threading.Timeout.InfiniteTimeSpan, time);

    public bool Succeeded { get; private set; }

    public string Body { get; private set; } = "";

    public async Task Send()
    {
        try
        {
            // The whole exchange, body included, shares one deadline: a byte a second cannot hold it open.
            _cancel.CancelAfter(timeout);
            string? body = await Fetch(new Uri(address, UriKind.Absolute), _cancel.Token).ConfigureAwait(false);
            Body = body ?? "";
            Succeeded = body is not null;
        }
        // NotSupportedException: a scheme other than HTTP (ftp:, file:, data:) fails as any failed request does.
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or UriFormatException or NotSupportedException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            Body = "";
            Succeeded = false;
        }
    }

    /// <summary>The body of a success reply, following same-origin redirects; null for any other reply.</summary>
    private async Task<string?> Fetch(Uri uri, CancellationToken token)
    {
        for (int hop = 0; hop <= HttpTextSource.MaxRedirects; hop++)
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (IsRedirect(response.StatusCode))
            {
                var next = response.Headers.Location is { } location ? new Uri(uri, location) : null;
                if (next is null || !SameOrigin(uri, next)) return null;
                uri = next;
                continue;
            }
            if (!response.IsSuccessStatusCode) return null;
            if (response.Content.Headers.ContentLength > maxBodyBytes) return null;
            return await ReadBounded(response.Content, token).ConfigureAwait(false);
        }
        return null;
    }

    /// <summary>The body as UTF-8 text, or null once it passes the size limit.</summary>
    private async Task<string?> ReadBounded(HttpContent content, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[maxBodyBytes + 1];
        int length = 0;
        int read;
        while ((read = await stream.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false)) > 0)
        {
            length += read;
            if (length > maxBodyBytes) return null;
        }
        return Encoding.UTF8.GetString(buffer, 0, length);
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is >= 300 and < 400;

    private static bool SameOrigin(Uri from, Uri to) =>
        from.Scheme == to.Scheme && string.Equals(from.IdnHost, to.IdnHost, StringComparison.OrdinalIgnoreCase) && from.Port == to.Port;

    public void Dispose()
    {
        _cancel.Cancel();
        _cancel.Dispose();
    }
}
