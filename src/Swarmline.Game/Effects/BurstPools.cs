using System.Numerics;
using Core;
using Swarmline.Engine;

namespace Effects;

/// <summary>
/// Reuses copies of particle-effect templates (hit sparks, muzzle flashes, blasts) instead of
/// copying and destroying one per shot: the first play of a template makes a fixed set of copies,
/// later plays wake the copy used longest ago and replay it, and a copy sleeps once its lifetime is
/// over. After the first volley of each kind a fight creates nothing for its effects.
/// </summary>
public sealed class BurstPools : Component
{
    /// <summary>Copies kept per template.</summary>
    public int copiesPerTemplate = 24;

    private readonly Dictionary<SceneObject, Pool> _byTemplate = [];
    private readonly List<Pool> _pools = [];

    /// <summary>The pools of this scene; null when none is loaded.</summary>
    public static BurstPools? Instance => RunContext.Current.LiveInstance<BurstPools>();

    protected override void OnCreated() => RunContext.Current.Register(this);

    /// <summary>Bursts played since the scene loaded.</summary>
    public long Played { get; private set; }

    /// <summary>Copies made for all templates so far.</summary>
    public int Copies
    {
        get
        {
            int count = 0;
            foreach (var pool in _pools) count += pool.Copies.Length;
            return count;
        }
    }

    /// <summary>Copies made for <paramref name="template"/> so far (0 before its first play).</summary>
    public int CopiesOf(SceneObject template) => _byTemplate.TryGetValue(template, out var pool) ? pool.Copies.Length : 0;

    /// <summary>Plays the effect of <paramref name="template"/> at a placement and returns the playing copy.</summary>
    public SceneObject Play(SceneObject template, Vector3 position, Quaternion rotation)
    {
        if (!_byTemplate.TryGetValue(template, out var pool))
        {
            pool = new Pool(this, template);
            _byTemplate.Add(template, pool);
            _pools.Add(pool);
        }
        Played++;
        return pool.Play(position, rotation);
    }

    protected override void OnFrame()
    {
        float delta = Time.FrameDelta;
        for (int i = 0; i < _pools.Count; i++) _pools[i].Advance(delta);
    }

    private sealed class Pool
    {
        private readonly float _lifetime;
        private readonly float[] _ages;
        private readonly ParticleEffect?[] _effects;
        private int _next;

        public Pool(BurstPools owner, SceneObject template)
        {
            _lifetime = ParticleEffect.LifetimeOf(template);
            Copies = new SceneObject[owner.copiesPerTemplate];
            _effects = new ParticleEffect?[Copies.Length];
            _ages = new float[Copies.Length];
            for (int i = 0; i < Copies.Length; i++)
            {
                var copy = owner.Runtime.Copy(template, owner.Transform);
                copy.SetActive(false);
                Copies[i] = copy;
                _effects[i] = copy.GetComponent<ParticleEffect>() ?? copy.GetComponentInChildren<ParticleEffect>();
                _ages[i] = -1f;
            }
        }

        public SceneObject[] Copies { get; }

        public SceneObject Play(Vector3 position, Quaternion rotation)
        {
            int slot = _next;
            _next = (_next + 1) % Copies.Length;
            var copy = Copies[slot];
            copy.Transform.SetPositionAndRotation(position, rotation);
            copy.Transform.LocalScale = Vector3.One;
            copy.SetActive(true);
            _effects[slot]?.Replay();
            _ages[slot] = 0f;
            return copy;
        }

        public void Advance(float delta)
        {
            for (int i = 0; i < _ages.Length; i++)
            {
                if (_ages[i] < 0f) continue;
                _ages[i] += delta;
                if (_ages[i] < _lifetime) continue;
                _ages[i] = -1f;
                Copies[i].SetActive(false);
            }
        }
    }
}
