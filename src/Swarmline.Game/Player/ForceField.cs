using Core;
using System.Collections;
using System.Numerics;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Player;

/// <summary>
/// A sphere centred on the player that damages every enemy inside it every 0.2 seconds. Each level
/// enlarges it by a fixed factor of its base radius, and its shape grows with it over 0.4 seconds.
/// </summary>
public sealed class ForceField : Component
{
    /// <summary>Seconds of scaled time between two pulses.</summary>
    public const float PulseInterval = 0.2f;

    /// <summary>Seconds the shape takes to reach its new size.</summary>
    public const float GrowTime = 0.4f;

    public float radius = 6f;
    public float damage = 10f;
    public LayerMask enemyLayer;
    public int _level;
    public float _radius;

    /// <summary>The field of this run; null after a scene reload until a new one is created.</summary>
    public static ForceField? Instance => RunContext.Current.LiveInstance<ForceField>();

    /// <summary>The radius factor for a level: levels 2 to 5 enlarge the field, any other level keeps the base radius.</summary>
    public static float Factor(int leve) => leve switch
    {
        2 => 1.4f,
        3 => 1.7f,
        4 => 2.0f,
        5 => 2.3f,
        _ => 1f,
    };

    protected override void OnCreated()
    {
        RunContext.Current.Register(this);
        _radius = radius;
    }

    protected override void OnStarted() => StartRoutine(KillNearByEnemies());

    protected override void OnFrame() => Transform.Position = Player.Instance.Transform.Position;

    /// <summary>Sizes the field for a level: the damage radius changes at once, the shape over <see cref="GrowTime"/>.</summary>
    public void Upgrade(int leve)
    {
        float f = Factor(leve);
        Runtime.Tweens.Scale(Transform, new Vector3(f), GrowTime);
        radius = f * _radius;
    }

    private IEnumerator KillNearByEnemies()
    {
        var wait = new WaitSeconds(PulseInterval);
        while (true)
        {
            // A fresh buffer per pulse: five a second, not per frame.
            var buffer = new Collider?[10];
            int found = Runtime.Physics.OverlapSphere(Transform.Position, radius, enemyLayer, buffer);
            if (found > 0)
            {
                for (int i = 0; i < buffer.Length; i++)
                {
                    if (buffer[i] is { } collider) collider.Object.GetComponent<Enemy>()!.GetHit(damage, DamageSource.Field);
                }
            }
            yield return wait;
        }
    }
}
