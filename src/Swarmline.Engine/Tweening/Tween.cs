using System.Numerics;

namespace Swarmline.Engine;

/// <summary>What a tween changes.</summary>
public enum TweenTarget
{
    Position,
    LocalPosition,
    LocalScale,
}

/// <summary>Easing curves for tweens.</summary>
public enum Ease
{
    Linear,
    OutQuad,
    InOutSine,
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

    public Transform Transform { get; }
    public TweenTarget Target { get; }
    public Vector3 From { get; }
    public Vector3 To { get; }
    public float Duration { get; }
    public Ease Ease { get; }
    public float Elapsed { get; internal set; }
    public bool IsDone { get; private set; }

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
