using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Swarmline.Engine;

// Pairs Jitter never solves: a trigger with a solid collider, and two solid colliders of which
// neither is on a dynamic body (a kinematic bullet against the static ground). The broad-phase
// filter tests each candidate pair exactly and notes it as overlapping for this step; a pair
// overlapping now but not in the step before has begun: a trigger entry, or a contact. Jitter skips
// pairs of sleeping or static bodies, so a pair that overlapped and went unseen is tested again
// after the step before it counts as parted.
public sealed partial class PhysicsWorld
{
    private List<OverlapPair> _overlappingNow = [];
    private List<OverlapPair> _overlappingBefore = [];
    private HashSet<ulong> _overlappingNowKeys = [];
    private HashSet<ulong> _overlappingBeforeKeys = [];
    private readonly List<OverlapPair> _entered = [];

    /// <summary>Called from the broad-phase filter, possibly on a worker thread, for a trigger and a solid collider whose boxes overlap.</summary>
    internal void TestTrigger(Collider trigger, RigidBodyShape triggerShape, Collider other, RigidBodyShape otherShape)
    {
        // Two static colliders never meet: Jitter looks at such a pair only once, when it appears.
        if (trigger.Owner is null && other.Owner is null) return;
        if (!Overlap(triggerShape, otherShape)) return;
        var pair = new OverlapPair(trigger, other, touch: false);
        lock (_stepLock)
        {
            if (NoteOverlap(pair)) _entered.Add(pair);
        }
    }

    /// <summary>Called from the broad-phase filter for two solid colliders on static or kinematic bodies: reported as a contact, never pushed apart.</summary>
    internal void TestTouch(Collider first, RigidBodyShape firstShape, Collider second, RigidBodyShape secondShape)
    {
        if (first.Owner is null && second.Owner is null) return;
        var a = firstShape.RigidBody;
        var b = secondShape.RigidBody;
        if (!NarrowPhase.MprEpa(firstShape, secondShape, a.Orientation, b.Orientation, a.Position, b.Position,
                out JVector pointA, out JVector pointB, out JVector normal, out _)) return;
        var pair = new OverlapPair(first, second, touch: true);
        lock (_stepLock)
        {
            if (!NoteOverlap(pair)) return;
            // The normal points from the first shape toward the second; each side gets the other's point and a normal toward itself.
            var record = new ContactRecord(first, second) { PointCount = 1 };
            record.FirstPoints[0] = new ContactPoint(pointB, -(System.Numerics.Vector3)normal);
            record.SecondPoints[0] = new ContactPoint(pointA, normal);
            _contacts.Add(record);
        }
    }

    /// <summary>Notes a pair as overlapping in this step; true when it did not overlap in the step before.</summary>
    private bool NoteOverlap(in OverlapPair pair)
    {
        if (!_overlappingNowKeys.Add(pair.Key)) return false;
        _overlappingNow.Add(pair);
        return !_overlappingBeforeKeys.Contains(pair.Key);
    }

    private void FinishOverlapStep()
    {
        // A pair the filter did not see has either drifted apart or been skipped by Jitter (asleep,
        // or waking up in this step): an exact test tells which.
        for (int i = 0; i < _overlappingBefore.Count; i++)
        {
            var pair = _overlappingBefore[i];
            if (_overlappingNowKeys.Contains(pair.Key) || !pair.StillInWorld) continue;
            // A pair whose sides have both become fixed (frozen) meets no more, as the filter says.
            if (PhysicsFilter.IsFixed(pair.First) && PhysicsFilter.IsFixed(pair.Second)) continue;
            if (!_filter.LayersAllow(pair.First, pair.Second) || !Overlap(pair.First.Shape!, pair.Second.Shape!)) continue;
            _overlappingNowKeys.Add(pair.Key);
            _overlappingNow.Add(pair);
        }
        (_overlappingBefore, _overlappingNow) = (_overlappingNow, _overlappingBefore);
        (_overlappingBeforeKeys, _overlappingNowKeys) = (_overlappingNowKeys, _overlappingBeforeKeys);
        _overlappingNow.Clear();
        _overlappingNowKeys.Clear();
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
        // Delivered in a fixed order (trigger, then other collider, by creation), the same in every process.
        if (_entered.Count > 1) _entered.Sort(OverlapOrder.Comparison);
        try
        {
            for (int i = 0; i < _entered.Count; i++)
            {
                var pair = _entered[i];
                CallTriggerEntered(pair.FirstObject, pair.Second);
                if (pair.FirstBodyObject != pair.FirstObject) CallTriggerEntered(pair.FirstBodyObject, pair.Second);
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

    /// <summary>Two colliders overlapping without Jitter solving them: for a trigger pair, the trigger comes first.</summary>
    private readonly struct OverlapPair
    {
        public readonly Collider First;
        public readonly Collider Second;
        public readonly ulong Key;
        public readonly SceneObject FirstObject;
        public readonly SceneObject? FirstBodyObject;

        public OverlapPair(Collider first, Collider second, bool touch)
        {
            // A touch is the same pair whichever side the filter names first.
            if (touch && second.Id < first.Id) (first, second) = (second, first);
            First = first;
            Second = second;
            Key = ((ulong)(uint)first.Id << 32) | (uint)second.Id;
            FirstObject = first.Object;
            FirstBodyObject = first.Owner?.Object;
        }

        /// <summary>Neither collider has left the world (or come back as a new one) since the pair was noted.</summary>
        public bool StillInWorld => First.Id == (int)(Key >> 32) && Second.Id == (int)(uint)Key;
    }

    private static class OverlapOrder
    {
        /// <summary>The order as a cached delegate: sorting with it allocates nothing.</summary>
        public static readonly Comparison<OverlapPair> Comparison = Compare;

        private static int Compare(OverlapPair x, OverlapPair y) => x.Key.CompareTo(y.Key);
    }
}
