namespace Swarmline.Game.Services;

/// <summary>One asynchronous GET whose body is read as text; disposing it cancels and releases it.</summary>
public interface IHttpTextRequest : IDisposable
{
    /// <summary>Sends the request; the task completes (never faults) when a reply or a failure has arrived.</summary>
    Task Send();

    /// <summary>The reply's body, whatever its status; empty before completion and after a failure.</summary>
    string Body { get; }
}
