using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>
/// HTTP through one shared client, with bounds the outside services cannot push past: each request
/// ends after <see cref="Timeout"/> however slowly the reply trickles in, a body larger than
/// <see cref="MaxBodyBytes"/> is a failure and is not read further, and a redirect is followed
/// only to the same scheme, host and port, at most <see cref="MaxRedirects"/> times.
/// </summary>
/// <param name="time">The clock of the requests' deadlines; the system's unless a test gives its own.</param>
public sealed class HttpTextSource(TimeSpan timeout, int maxBodyBytes, TimeProvider? time = null) : IHttpTextSource
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>A bare address or a small JSON object is a few dozen bytes; 8 KB leaves room for any real reply.</summary>
    public const int DefaultMaxBodyBytes = 8 * 1024;

    public const int MaxRedirects = 3;

    private readonly HttpClient _client = new(new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = timeout })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = maxBodyBytes,
    };

    public HttpTextSource()
        : this(DefaultTimeout, DefaultMaxBodyBytes)
    {
    }

    public TimeSpan Timeout { get; } = timeout;

    public int MaxBodyBytes { get; } = maxBodyBytes;

    public IHttpTextRequest CreateGet(string address) => new HttpTextRequest(_client, address, Timeout, MaxBodyBytes, time ?? TimeProvider.System);
}
