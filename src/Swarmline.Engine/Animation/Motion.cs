namespace Swarmline.Engine;

/// <summary>
/// What a state of an animation graph plays: a single <see cref="AnimationClip"/>, or a blend of
/// motions weighted by float parameters (<see cref="LinearBlend"/>, <see cref="PlanarBlend"/>).
/// Motions are immutable and may be shared by any number of graphs.
/// </summary>
public abstract class Motion
{
    private protected Motion()
    {
    }

    /// <summary>Turns this motion into a weighting node of a graph, adding its clips to <paramref name="leaves"/>.</summary>
    internal abstract BlendNode Compile(Func<string, int> floatParameter, List<AnimationClip> leaves);
}
