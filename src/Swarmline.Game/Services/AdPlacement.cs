namespace Swarmline.Game.Services;

/// <summary>The placement record the mediation service hands over with a reward: which placement, what reward, how much.</summary>
public sealed record AdPlacement(string PlacementName, string RewardName, int RewardAmount);
