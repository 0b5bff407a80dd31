using System.Numerics;
using Swarmline.Engine;

namespace Effects;

/// <summary>
/// A fixed set of effect objects made with the scene and reused: showing one wakes the slot used
/// longest ago (the oldest effect gives way when all are busy), each live slot is animated every
/// frame over <see cref="Lifetime"/> seconds of scaled time and put to sleep at its end. Nothing is
/// created or destroyed while playing, so effects cost no allocation however many hits land.
/// </summary>
public abstract class EffectPool : Component
{
    /// <summary>The effect objects, inactive until shown.</summary>
    public SceneObject[] items = [];

    /// <summary>Age in seconds of each slot's effect; negative while the slot sleeps.</summary>
    public float[] _ages = [];

    /// <summary>Where each slot's effect was shown, in world units.</summary>
    public Vector3[] _origins = [];

    public int _next;

    /// <summary>Effects shown since the scene loaded.</summary>
    public long Shown { get; private set; }

    /// <summary>Seconds an effect plays.</summary>
    protected abstract float Lifetime { get; }

    /// <summary>Effects playing now.</summary>
    public int LiveCount
    {
        get
        {
            int count = 0;
            foreach (float age in _ages)
            {
                if (age >= 0f) count++;
            }
            return count;
        }
    }

    protected override void OnCreated()
    {
        _ages = new float[items.Length];
        _origins = new Vector3[items.Length];
        Array.Fill(_ages, -1f);
        foreach (var item in items) item.SetActive(false);
    }

    /// <summary>Wakes the next slot with its effect shown at <paramref name="origin"/>, posed at age 0, and returns it.</summary>
    protected int Show(Vector3 origin)
    {
        int slot = _next;
        _next = (_next + 1) % items.Length;
        Shown++;
        _ages[slot] = 0f;
        _origins[slot] = origin;
        items[slot].SetActive(true);
        Animate(slot, 0f);
        return slot;
    }

    protected override void OnFrame()
    {
        float delta = Time.FrameDelta;
        float lifetime = Lifetime;
        for (int slot = 0; slot < _ages.Length; slot++)
        {
            if (_ages[slot] < 0f) continue;
            float age = _ages[slot] + delta;
            if (age >= lifetime)
            {
                _ages[slot] = -1f;
                items[slot].SetActive(false);
                continue;
            }
            _ages[slot] = age;
            Animate(slot, age / lifetime);
        }
    }

    /// <summary>Poses slot <paramref name="slot"/> at <paramref name="t"/>, its share of the lifetime, 0 to 1.</summary>
    protected abstract void Animate(int slot, float t);
}
