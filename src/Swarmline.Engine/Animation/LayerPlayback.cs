namespace Swarmline.Engine;

/// <summary>Where one layer of one controller is: its state, how far it has played, its cross-fade and its last pose.</summary>
internal sealed class LayerPlayback(int state, float weight, BonePose[] rest, bool isBase, int leaves)
{
    public int State = state;

    /// <summary>How far the state has played, in plays of its length (2.5 = two loops and a half).</summary>
    public double Played;

    /// <summary>Set on entering a state until it first advances, so events at time 0 fire once.</summary>
    public bool Fresh = true;

    public bool Fading;
    public float FadeElapsed;
    public float FadeDuration;
    public float Weight = weight;

    /// <summary>The layer's pose of the last frame, by graph bone.</summary>
    public readonly BonePose[] Pose = (BonePose[])rest.Clone();

    /// <summary>
    /// How much of each bone the layer drives, 0 to 1: the share of the pose its clips animate. The
    /// base layer always drives all of its bones; a layer above drives only what its clips animate.
    /// </summary>
    public readonly float[] Coverage = Filled(rest.Length, isBase ? 1f : 0f);

    /// <summary>The pose a cross-fade starts from: the layer's pose when the transition was taken.</summary>
    public readonly BonePose[] FadeFrom = (BonePose[])rest.Clone();

    public readonly float[] FadeFromCoverage = Filled(rest.Length, isBase ? 1f : 0f);

    public bool IsBase { get; } = isBase;

    /// <summary>
    /// The inputs of the layer's last pose when that pose was not sampled (its model out of view):
    /// <see cref="Pose"/> and <see cref="Coverage"/> are that pose only once it is sampled from them.
    /// </summary>
    public PoseInputs Unsampled = new(leaves);

    /// <summary>The inputs taken in the pass under way, which become <see cref="Unsampled"/> when the pass ends.</summary>
    public PoseInputs Next = new(leaves);

    public bool HasUnsampled;
    public bool HasNext;

    public void Enter(int state, float fade)
    {
        Array.Copy(Pose, FadeFrom, Pose.Length);
        Array.Copy(Coverage, FadeFromCoverage, Coverage.Length);
        State = state;
        Played = 0;
        Fresh = true;
        FadeElapsed = 0f;
        FadeDuration = fade;
        Fading = fade > 0f;
    }

    private static float[] Filled(int length, float value)
    {
        var values = new float[length];
        Array.Fill(values, value);
        return values;
    }
}

/// <summary>What one layer's pose of one frame is made from: everything sampling and composing read of the layer then.</summary>
internal sealed class PoseInputs(int leaves)
{
    public int State;
    public double Played;
    public bool Fading;
    public float FadeElapsed;
    public float FadeDuration;
    public float Weight;
    public int Leaves;
    public readonly float[] Weights = new float[leaves];

    public void Take(LayerPlayback run, ReadOnlySpan<float> weights)
    {
        State = run.State;
        Played = run.Played;
        Fading = run.Fading;
        FadeElapsed = run.FadeElapsed;
        FadeDuration = run.FadeDuration;
        Weight = run.Weight;
        Leaves = weights.Length;
        weights.CopyTo(Weights);
    }
}
