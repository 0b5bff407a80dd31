using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// A burst of small shards that fly out along the object's forward hemisphere, fall and shrink away
/// over <see cref="Duration"/> seconds of scaled time. The duration is the effect's main lifetime:
/// whoever creates the effect destroys it after that long, or puts it away to <see cref="Replay"/>.
/// </summary>
public sealed class ParticleEffect : Component
{
    private static readonly Mesh Shard = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Rgba.White).Build("Shard");

    /// <summary>Seconds of scaled time from the burst until the shards are gone.</summary>
    public float Duration = 0.5f;

    /// <summary>How many shards the burst throws.</summary>
    public int Count = 8;

    /// <summary>The shards' starting speed in world units per second.</summary>
    public float Speed = 4f;

    /// <summary>A shard's edge at the burst, in world units; it shrinks to nothing.</summary>
    public float Size = 0.15f;

    /// <summary>The downward pull on the shards, in world units per second squared.</summary>
    public float Gravity = 6f;

    /// <summary>Spread of the directions around forward, 0 (a jet) to 1 (a hemisphere).</summary>
    public float Spread = 0.8f;

    /// <summary>The shards' colour.</summary>
    public Rgba Color = Rgba.Hex("#ffd23f");

    [NotCopied] private Transform[]? _shards;
    [NotCopied] private Vector3[]? _velocities;
    private float _age;

    /// <summary>The lifetime of an effect object: the duration of the effect on its root, or else on its first child.</summary>
    public static float LifetimeOf(SceneObject effect)
    {
        var own = effect.GetComponent<ParticleEffect>();
        if (own is null && effect.Transform.ChildCount > 0) own = effect.Transform.GetChild(0).Object.GetComponent<ParticleEffect>();
        return own?.Duration ?? 0f;
    }

    /// <inheritdoc/>
    protected internal override void OnStarted()
    {
        _shards = new Transform[Count];
        _velocities = new Vector3[Count];
        // One setup delegate for all the shards, not a closure per shard.
        Action<MeshRenderer> configure = ConfigureShard;
        for (int i = 0; i < Count; i++)
        {
            var shard = Object.AddChild("Shard");
            shard.AddComponent(configure);
            _shards[i] = shard.Transform;
        }
        Launch();
    }

    /// <summary>
    /// Plays the burst again from the object's placement now, with the shards it already has: a pooled
    /// effect is replayed rather than copied. Before the first start it only waits for it.
    /// </summary>
    public void Replay()
    {
        _age = 0f;
        if (_shards is not null) Launch();
    }

    private void Launch()
    {
        var forward = Transform.Forward;
        for (int i = 0; i < _shards!.Length; i++)
        {
            var shard = _shards[i];
            shard.LocalPosition = Vector3.Zero;
            shard.LocalScale = new Vector3(Size);
            var scatter = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)) * Spread;
            _velocities![i] = EngineMath.NormalizeOrZero(forward + scatter) * Speed * Random.Range(0.6f, 1f);
        }
    }

    private void ConfigureShard(MeshRenderer renderer)
    {
        renderer.Mesh = Shard;
        renderer.Tint = Color;
        renderer.Unlit = true;
    }

    /// <inheritdoc/>
    protected internal override void OnFrame()
    {
        if (_shards is null || _velocities is null) return;
        float delta = Time.FrameDelta;
        _age += delta;
        float life = Duration <= 0f ? 1f : Math.Clamp(1f - _age / Duration, 0f, 1f);
        for (int i = 0; i < _shards.Length; i++)
        {
            _velocities[i] += new Vector3(0f, -Gravity * delta, 0f);
            var shard = _shards[i];
            shard.Position += _velocities[i] * delta;
            shard.LocalScale = new Vector3(Size * life);
        }
    }
}
