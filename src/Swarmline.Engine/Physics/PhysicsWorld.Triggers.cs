using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Swarmline.Engine;

// Trigger volumes: Jitter never gets a trigger pair as a contact. The broad-phase filter tests each
// candidate pair with a trigger exactly and notes it as inside for this step; a pair inside now but
// not in the step before is an entry. Jitter skips pairs of sleeping or static bodies, so a pair that
// was inside and went unseen is tested again after the step before it counts as gone.
public sealed partial class PhysicsWorld
{
    private readonly Lock _triggerLock = new();
    private List<TriggerPair> _insideNow = [];
    private List<TriggerPair> _insideBefore = [];
    private HashSet<ulong> _insideNowKeys = [];
    private HashSet<ulong> _insideBeforeKeys = [];
    private readonly List<TriggerPair> _entered = [];

    /// <summary>Called from the broad-phase filter, possibly on a worker thread, for a trigger and a solid collider whose boxes overlap.</summary>
    internal void TestTrigger(Collider trigger, RigidBodyShape triggerShape, Collider other, RigidBodyShape otherShape)
    {
        // Two static colliders never meet: Jitter looks at such a pair only once, when it appears.
        if (trigger.Owner is null && other.Owner is null) return;
        if (!Overlap(triggerShape, otherShape)) return;
        var pair = new TriggerPair(trigger, other);
        lock (_triggerLock)
        {
            if (!_insideNowKeys.Add(pair.Key)) return;
            _insideNow.Add(pair);
            if (!_insideBeforeKeys.Contains(pair.Key)) _entered.Add(pair);
        }
    }

    private void FinishTriggerStep()
    {
        // A pair the filter did not see has either drifted apart or been skipped by Jitter (asleep,
        // or waking up in this step): an exact test tells which.
        for (int i = 0; i < _insideBefore.Count; i++)
        {
            var pair = _insideBefore[i];
            if (_insideNowKeys.Contains(pair.Key) || !pair.StillInWorld) continue;
            if (!_filter.LayersAllow(pair.Trigger, pair.Other) || !Overlap(pair.Trigger.Shape!, pair.Other.Shape!)) continue;
            _insideNowKeys.Add(pair.Key);
            _insideNow.Add(pair);
        }
        (_insideBefore, _insideNow) = (_insideNow, _insideBefore);
        (_insideBeforeKeys, _insideNowKeys) = (_insideNowKeys, _insideBeforeKeys);
        _insideNow.Clear();
        _insideNowKeys.Clear();
    }

    private static bool Overlap(RigidBodyShape first, RigidBodyShape second)
    {
        var a = first.RigidBody;
        var b = second.RigidBody;
        return NarrowPhase.Overlap(first, second, a.Orientation, b.Orientation, a.Position, b.Position);
    }

    private void DeliverTriggerEntries()
    {
        if (_entered.Count == 0) return;
        if (Multithreaded) _entered.Sort(TriggerOrder.Instance);
        try
        {
            for (int i = 0; i < _entered.Count; i++)
            {
                var pair = _entered[i];
                CallTriggerEntered(pair.TriggerObject, pair.Other);
                if (pair.TriggerBodyObject != pair.TriggerObject) CallTriggerEntered(pair.TriggerBodyObject, pair.Other);
            }
        }
        finally
        {
            _entered.Clear();
        }
    }

    private static void CallTriggerEntered(SceneObject? obj, Collider other)
    {
        if (obj is null || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Hooks.TriggerEntered && component.LiveEnabled) component.OnTriggerEntered(other);
        }
    }

    private readonly struct TriggerPair(Collider trigger, Collider other)
    {
        public readonly Collider Trigger = trigger;
        public readonly Collider Other = other;
        public readonly ulong Key = ((ulong)(uint)trigger.Id << 32) | (uint)other.Id;
        public readonly SceneObject TriggerObject = trigger.Object;
        public readonly SceneObject? TriggerBodyObject = trigger.Owner?.Object;

        /// <summary>Neither collider has left the world (or come back as a new entry) since the pair was noted.</summary>
        public bool StillInWorld => Trigger.Id == (int)(Key >> 32) && Other.Id == (int)(uint)Key;
    }

    private sealed class TriggerOrder : IComparer<TriggerPair>
    {
        public static readonly TriggerOrder Instance = new();

        public int Compare(TriggerPair x, TriggerPair y) => x.Key.CompareTo(y.Key);
    }
}
