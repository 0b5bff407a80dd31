using System.Numerics;

namespace Swarmline.Engine;

/// <summary>What a tween changes.</summary>
public enum TweenTarget
{
    /// <summary>The world position.</summary>
    Position,

    /// <summary>The position relative to the parent.</summary>
    LocalPosition,

    /// <summary>The scale relative to the parent.</summary>
    LocalScale,
}

/// <summary>Easing curves for tweens.</summary>
public enum Ease
{
    /// <summary>Even speed from start to end.</summary>
    Linear,

    /// <summary>Fast at first, slowing to a stop (quadratic).</summary>
    OutQuad,

    /// <summary>Slow at both ends, fastest midway (a half sine).</summary>
    InOutSine,

    /// <summary>Overshoots the end a little, then settles on it.</summary>
    OutBack,
}

/// <summary>A running tween of one transform value; <see cref="Kill"/> stops it where it is.</summary>
public sealed class Tween
{
    internal Tween(Transform transform, TweenTarget target, Vector3 from, Vector3 to, float duration, Ease ease)
    {
        Transform = transform;
        Target = target;
        From = from;
        To = to;
        Duration = duration;
        Ease = ease;
    }

    /// <summary>The transform the tween changes.</summary>
    public Transform Transform { get; }

    /// <summary>Which of the transform's values the tween changes.</summary>
    public TweenTarget Target { get; }

    /// <summary>The value at the start.</summary>
    public Vector3 From { get; }

    /// <summary>The value at the end.</summary>
    public Vector3 To { get; }

    /// <summary>Seconds of scaled time from start to end.</summary>
    public float Duration { get; }

    /// <summary>The easing curve between the two values.</summary>
    public Ease Ease { get; }

    /// <summary>Seconds of scaled time run so far.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>True once the tween has reached its end or been killed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Stops the tween where it is; the value keeps what it reached.</summary>
    public void Kill() => IsDone = true;

    internal void Apply()
    {
        float t = Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
        var value = PortableMath.Lerp(From, To, Evaluate(Ease, t));
        switch (Target)
        {
            case TweenTarget.Position: Transform.Position = value; break;
            case TweenTarget.LocalPosition: Transform.LocalPosition = value; break;
            default: Transform.LocalScale = value; break;
        }
        if (t >= 1f) IsDone = true;
    }

    /// <summary>The eased fraction of a curve at <paramref name="t"/> in 0..1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        _ => 1f + 2.70158f * MathF.Pow(t - 1f, 3) + 1.70158f * MathF.Pow(t - 1f, 2),
    };
}
