namespace Swarmline.Game.Services;

/// <summary>One asynchronous GET whose body is read as text; disposing it cancels and releases it.</summary>
public interface IHttpTextRequest : IDisposable
{
    /// <summary>Sends the request; the task completes (never faults) when a reply or a failure has arrived.</summary>
    Task Send();

    /// <summary>A reply with a success status arrived whole, in time and within the size limit.</summary>
    bool Succeeded { get; }

    /// <summary>The reply's body when <see cref="Succeeded"/>; empty before completion and after any failure.</summary>
    string Body { get; }
}
