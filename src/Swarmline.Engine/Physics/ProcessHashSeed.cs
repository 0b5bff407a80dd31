using System.Runtime.CompilerServices;

namespace Swarmline.Engine;

/// <summary>
/// Gives <see cref="HashCode"/> the same seed in every process. The runtime seeds it at random per
/// process, and the physics library places its broad-phase pairs by that hash and prunes them a few
/// slots per step; so two processes given the same seed and input hold different pair sets, and on
/// a long run a pair is now and then tested a step later in one than in the other, which parts the
/// runs. With the seed fixed, a replay is the same in every process.
/// </summary>
/// <remarks>
/// Every executable that plays sessions calls it as its first statement, before any table keyed by
/// <see cref="HashCode"/> exists: such a table would lose its entries. A library or a test host never
/// calls it; its sessions replay within its own process. Text hashing has its own seed and keeps it.
/// </remarks>
public static class ProcessHashSeed
{
    private const uint Seed = 0x9E37_79B9;

    /// <summary>
    /// Fixes the seed. Should this runtime keep it where it cannot be set, the program runs on and
    /// <paramref name="warn"/> gets one line, headed by <paramref name="program"/>, saying what that costs.
    /// It is called only then, so the standard error stream is not even opened before the seed is set.
    /// </summary>
    public static void Pin(string program, Action<string> warn)
    {
        try
        {
            HashCode owner = default;
            SeedField(ref owner) = Seed;
        }
        catch (MissingFieldException)
        {
            warn($"{program}: warning: this runtime's hash seed cannot be fixed, so a long run may part from the same run in another process.");
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint SeedField(ref HashCode owner);
}
