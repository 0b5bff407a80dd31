using System.Numerics;
using Core;
using Swarmline.Engine;

namespace Effects;

/// <summary>
/// A bright burst over a dying enemy's head, above the crowd where the camera sees it: it swells
/// quickly, then shrinks away as it drifts up. Unlit and near white, it reads over any enemy colour.
/// </summary>
public sealed class DeathPops : EffectPool
{
    /// <summary>Seconds a pop lasts.</summary>
    public const float Duration = 0.45f;

    /// <summary>The largest scale of the burst.</summary>
    public const float PeakScale = 1.35f;

    /// <summary>The pops of this scene; null when none is loaded.</summary>
    public static DeathPops? Instance => RunContext.Current.LiveInstance<DeathPops>();

    protected override float Lifetime => Duration;

    protected override void OnCreated()
    {
        base.OnCreated();
        RunContext.Current.Register(this);
    }

    /// <summary>Pops a burst at <paramref name="at"/> (world units).</summary>
    public void Pop(Vector3 at)
    {
        if (items.Length > 0) Show(at);
    }

    protected override void Animate(int slot, float t)
    {
        // Swells to its peak in the first quarter, then shrinks to nothing.
        float scale = t < 0.25f ? PeakScale * (0.3f + 0.7f * t / 0.25f) : PeakScale * (1f - (t - 0.25f) / 0.75f);
        var transform = items[slot].Transform;
        transform.Position = _origins[slot] + new Vector3(0f, 0.8f * t, 0f);
        transform.LocalScale = new Vector3(scale);
    }
}
