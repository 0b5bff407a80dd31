/*
 * Checks the random generator by drawing from fixed seeds, so a failure repeats on the next run.
 * The tests cover repeatable sequences, closed float ranges, integer ranges that leave out their
 * upper end, and an even spread over the unit disc. For the float ranges, EndDraws first finds
 * which draws give exactly 0 and 1, and the range test then replays the same seed.
 */
using System.Numerics;

namespace Swarmline.Engine.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void SameSeed_GivesTheSameSequence_AndReseedStartsItAgain()
    {
        var a = new GameRandom(12345);
        var b = new GameRandom(12345);
        var other = new GameRandom(12346);
        // ToArray fixes the values here; a lazy query would draw new numbers when it is compared
        // again.
        var first = Enumerable.Range(0, 1000).Select(_ => a.NextUInt()).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 1000).Select(_ => b.NextUInt()));
        Assert.NotEqual(first, Enumerable.Range(0, 1000).Select(_ => other.NextUInt()));
        a.Reseed(12345);
        Assert.Equal(first, Enumerable.Range(0, 1000).Select(_ => a.NextUInt()));
    }

    [Fact]
    public void Value_ReachesBothEndsOfTheClosedUnitRange()
    {
        var random = new GameRandom(7);
        bool sawZero = false, sawOne = false;
        // A 24-bit draw hits each end once in about 16.7 million draws.
        for (int i = 0; i < 1 << 27 && !(sawZero && sawOne); i++)
        {
            float v = random.Value();
            Assert.InRange(v, 0f, 1f);
            sawZero |= v == 0f;
            sawOne |= v == 1f;
        }

        Assert.True(sawZero, "Value never returned 0");
        Assert.True(sawOne, "Value never returned 1");
    }

    // Columns: min, max of the closed range.
    public static TheoryData<float, float> Ranges => new()
    {
        { 0.1f, 0.7f },
        { -5f, 5f },
        { -0.3f, 0.2f },
        { 1f, 1000.3f },
        { 3.3f, 3.3f },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void Range_StaysInsideTheClosedRange_AndLandsExactlyOnBothEnds(float min, float max)
    {
        var (zeroAt, oneAt) = EndDraws.Value;
        var random = new GameRandom(EndSeed);
        long last = Math.Max(zeroAt, oneAt);
        for (long i = 0; i <= last; i++)
        {
            // Draw i here matches draw i of EndDraws as long as Range takes one draw, as Value
            // does. The ends are compared exactly because scaling a draw and adding min can round
            // to a value next to max.
            float r = random.Range(min, max);
            Assert.InRange(r, min, max);
            if (i == zeroAt) Assert.Equal(min, r);
            if (i == oneAt) Assert.Equal(max, r);
        }
    }

    private const ulong EndSeed = 7;

    /// <summary>The draw numbers at which a generator seeded with <see cref="EndSeed"/> first gives 0 and 1.</summary>
    private static readonly Lazy<(long ZeroAt, long OneAt)> EndDraws = new(() =>
    {
        var probe = new GameRandom(EndSeed);
        long zeroAt = -1, oneAt = -1;
        for (long i = 0; zeroAt < 0 || oneAt < 0; i++)
        {
            float v = probe.Value();
            if (v == 0f && zeroAt < 0) zeroAt = i;
            if (v == 1f && oneAt < 0) oneAt = i;
        }
        return (zeroAt, oneAt);
    });

    // Columns: n of Index(n).
    public static TheoryData<int> IndexSizes => new() { 1, 2, 7, 1000 };

    [Theory]
    [MemberData(nameof(IndexSizes))]
    public void Index_DrawsEveryIndexFromZeroToNMinusOne(int n)
    {
        var random = new GameRandom(99);
        var seen = new bool[n];
        // For n = 1000 this makes 51,000 draws, about 51 per index, so an index left out by chance
        // is very unlikely.
        for (int i = 0; i < 50 * n + 1000; i++)
        {
            int index = random.Index(n);
            Assert.InRange(index, 0, n - 1);
            seen[index] = true;
        }

        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void Index_OfAnEmptyRange_IsZero_AndIntegerRangeExcludesItsUpperEnd()
    {
        var random = new GameRandom(3);

        // Zero and negative sizes give 0 instead of an exception, so a caller that uses the result
        // on a list must check for an empty one first.
        Assert.Equal(0, random.Index(0));
        Assert.Equal(0, random.Index(-4));
        Assert.Equal(5, random.Range(5, 5));
        for (int i = 0; i < 1000; i++) Assert.InRange(random.Range(-2, 3), -2, 2);
    }

    [Fact]
    public void InsideUnitDisc_StaysInTheDisc_AndCoversItsAreaEvenly()
    {
        var random = new GameRandom(5);
        const int Draws = 20000;
        int innerHalfRadius = 0, rightHalf = 0;
        for (int i = 0; i < Draws; i++)
        {
            Vector2 p = random.InsideUnitDisc();
            Assert.True(p.LengthSquared() <= 1f + 1e-6f, $"{p} lies outside the unit disc");
            // Drawing the radius evenly would put half the points in here instead of a quarter,
            // far outside the band checked below.
            if (p.Length() < 0.5f) innerHalfRadius++;
            if (p.X > 0f) rightHalf++;
        }

        // An even spread puts a quarter of the points within half the radius and half on each side.
        Assert.InRange(innerHalfRadius / (float)Draws, 0.23f, 0.27f);
        Assert.InRange(rightHalf / (float)Draws, 0.48f, 0.52f);
    }
}
