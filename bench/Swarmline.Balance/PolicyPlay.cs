using Swarmline.Game.Bot;

namespace Swarmline.Balance;

/// <summary>A policy to play and, when it has its own, the game-minutes of its seeds (else <c>--minutes</c>'s).</summary>
internal sealed record PolicyPlay(BotPolicy Policy, float? Minutes);
