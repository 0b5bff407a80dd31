using Swarmline.Game.Services;

namespace Swarmline.Desktop.Services;

/// <summary>Web access that sends nothing: every request fails at once, as with no route to the server.</summary>
public sealed class NoWeb : IHttpTextSource
{
    public IHttpTextRequest CreateGet(string address) => new FailedRequest();

    private sealed class FailedRequest : IHttpTextRequest
    {
        public Task Send() => Task.CompletedTask;

        public bool Succeeded => false;

        public string Body => "";

        public void Dispose()
        {
        }
    }
}
