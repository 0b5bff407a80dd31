namespace Swarmline.Engine;

/// <summary>
/// Multiplies the opacity of everything its object's UI subtree draws by <see cref="Alpha"/>; nested
/// fades multiply. Pointer handling is unchanged: a faded button still takes clicks.
/// </summary>
public sealed class UiFade : Component
{
    /// <summary>Opacity factor, 0 (invisible) to 1 (as authored).</summary>
    public float Alpha = 1f;
}
