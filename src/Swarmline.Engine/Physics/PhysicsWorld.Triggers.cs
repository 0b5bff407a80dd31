using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Swarmline.Engine;

// Trigger volumes: Jitter never gets a trigger pair as a contact. The broad-phase filter tests each
// candidate pair with a trigger exactly and notes it as inside for this step; a pair inside now but
// not in the step before is an entry. Jitter skips pairs of two sleeping or static bodies, so such a
// pair that was inside stays inside until one of them moves.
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
        var a = triggerShape.RigidBody;
        var b = otherShape.RigidBody;
        if (!NarrowPhase.Overlap(triggerShape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position)) return;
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
        for (int i = 0; i < _insideBefore.Count; i++)
        {
            var pair = _insideBefore[i];
            if (_insideNowKeys.Contains(pair.Key) || !pair.StillInWorld) continue;
            if (IsAwake(pair.Trigger.JitterBody) || IsAwake(pair.Other.JitterBody)) continue;
            if (!_filter.LayersAllow(pair.Trigger, pair.Other)) continue;
            _insideNowKeys.Add(pair.Key);
            _insideNow.Add(pair);
        }
        (_insideBefore, _insideNow) = (_insideNow, _insideBefore);
        (_insideBeforeKeys, _insideNowKeys) = (_insideNowKeys, _insideBeforeKeys);
        _insideNow.Clear();
        _insideNowKeys.Clear();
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
