using Swarmline.Engine;
using Swarmline.Game.Bot;

namespace Swarmline.Game.Tests;

public sealed class SquareWalkTests
{
    // Columns: seconds of play, the key the walker holds then.
    public static TheoryData<float, Key> Keys => new()
    {
        { -1f, Key.W },
        { 0f, Key.W },
        { 2.99f, Key.W },
        { 3f, Key.D },
        { 6.5f, Key.S },
        { 11.9f, Key.A },
        { 12f, Key.W },
        { 1800f + 3.5f, Key.D },
        // A leg count past the range of an int.
        { 3f * 4294967296f, Key.W },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void KeyAt_HoldsWDSA_ALegEach_RoundAndRound(float seconds, Key expected)
    {
        Assert.Equal(expected, SquareWalk.KeyAt(seconds));
    }
}
