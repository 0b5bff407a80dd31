namespace Swarmline.Game.Services;

/// <summary>Web requests whose bodies are read as text, each off the game loop.</summary>
public interface IHttpTextSource
{
    /// <summary>Creates an asynchronous GET of <paramref name="address"/>, not yet sent.</summary>
    IHttpTextRequest CreateGet(string address);
}
