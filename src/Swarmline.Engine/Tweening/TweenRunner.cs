using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// Moves, moves locally and scales transforms over a duration of scaled time. Tweens advance at the
/// tweens point of the frame, stand still while the time scale is 0, and end with their object.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>The curve used when a tween names none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly List<Tween> _tweens = [];
    private readonly Clock _clock;

    internal TweenRunner(Clock clock) => _clock = clock;

    /// <summary>How many tweens are running.</summary>
    public int Count => _tweens.Count;

    /// <summary>Tweens the world position to <paramref name="to"/>.</summary>
    public Tween Move(Transform transform, Vector3 to, float duration, Ease ease = DefaultEase) =>
        Add(new Tween(transform, TweenTarget.Position, transform.Position, to, duration, ease));

    /// <summary>Tweens the local position to <paramref name="to"/>.</summary>
    public Tween MoveLocal(Transform transform, Vector3 to, float duration, Ease ease = DefaultEase) =>
        Add(new Tween(transform, TweenTarget.LocalPosition, transform.LocalPosition, to, duration, ease));

    /// <summary>Tweens the local scale to <paramref name="to"/>.</summary>
    public Tween Scale(Transform transform, Vector3 to, float duration, Ease ease = DefaultEase) =>
        Add(new Tween(transform, TweenTarget.LocalScale, transform.LocalScale, to, duration, ease));

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Run()
    {
        float delta = _clock.FrameDelta;
        int end = _tweens.Count;
        for (int i = 0; i < end; i++)
        {
            var tween = _tweens[i];
            if (tween.IsDone) continue;
            if (tween.Transform.Object.IsDestroyed)
            {
                tween.Kill();
                continue;
            }
            if (delta <= 0f) continue;
            tween.Elapsed += delta;
            tween.Apply();
        }
        _tweens.RemoveAll(static t => t.IsDone);
    }
}
