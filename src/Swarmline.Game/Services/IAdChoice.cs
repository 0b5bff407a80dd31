namespace Swarmline.Game.Services;

/// <summary>An ad service whose player may switch the ads off and on again while the game runs (the pause menu's ADS row).</summary>
public interface IAdChoice
{
    AdChoice Choice { get; set; }
}
