using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Swarmline.Engine;

// Solid contacts: Jitter raises BeginCollide during its step when a pair of shapes starts to touch
// (pairs without a dynamic body are noted by the overlap tests instead). The points are copied then
// (the arbiter may be recycled later) and handed to components after the step. A touching pair is reported once, when it begins, not again while it lasts: bullets act
// on their first contact and nothing in the game needs a contact repeated.
public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> _beginCollide;
    private readonly List<ContactRecord> _contacts = [];
    private Arbiter? _lastArbiter;
    private ArbiterKey _lastKey;

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        // A pair slides with the smaller friction of its two bodies (Jitter takes the larger), so a
        // body set to slide freely does so on every surface, whatever that surface's own friction.
        data.Friction = MathF.Min(arbiter.Body1.Friction, arbiter.Body2.Friction);
        // Jitter raises the event on both bodies, one right after the other.
        if (ReferenceEquals(arbiter, _lastArbiter) && data.Key.Equals(_lastKey)) return;
        _lastArbiter = arbiter;
        _lastKey = data.Key;

        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var first = FindCollider(body1, data.Key.Key1);
        var second = FindCollider(body2, data.Key.Key2);
        if (first is null || second is null) return;

        var record = new ContactRecord(first, second);
        var position1 = body1.Position;
        var position2 = body2.Position;
        uint valid = data.UsageMask;
        int count = 0;
        for (int i = 0; i < Contact.MaxPoints; i++)
        {
            if ((valid & (1u << i)) == 0) continue;
            ref var point = ref PointAt(ref data, i);
            var normal = point.Normal;
            // Jitter's normal pushes body 2 along it; each side is given the other's surface and its normal toward itself.
            record.FirstPoints[count] = new ContactPoint(position2 + point.RelativePosition2, -(System.Numerics.Vector3)normal);
            record.SecondPoints[count] = new ContactPoint(position1 + point.RelativePosition1, normal);
            count++;
        }
        if (count == 0) return;
        record.PointCount = count;
        lock (_stepLock) _contacts.Add(record);
    }

    private static Collider? FindCollider(JitterBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].ShapeId == shapeId) return (shapes[i] as IColliderShape)?.Collider;
        }
        return null;
    }

    private static ref ContactData.Contact PointAt(ref ContactData data, int index)
    {
        if (index == 0) return ref data.Contact0;
        if (index == 1) return ref data.Contact1;
        if (index == 2) return ref data.Contact2;
        return ref data.Contact3;
    }

    private void DeliverContacts()
    {
        if (_contacts.Count == 0) return;
        // Jitter reports new contacts in an order that can differ from process to process; sorting by
        // the colliders' creation order delivers them, and so replays a seeded run, identically.
        if (_contacts.Count > 1) _contacts.Sort(ContactOrder.Comparison);
        try
        {
            for (int i = 0; i < _contacts.Count; i++)
            {
                var record = _contacts[i];
                var forFirst = new Contact(record.First, record.Second, in record.FirstPoints, record.PointCount);
                CallContact(record.FirstObject, in forFirst);
                if (record.FirstBodyObject != record.FirstObject) CallContact(record.FirstBodyObject, in forFirst);
                var forSecond = new Contact(record.Second, record.First, in record.SecondPoints, record.PointCount);
                CallContact(record.SecondObject, in forSecond);
                if (record.SecondBodyObject != record.SecondObject) CallContact(record.SecondBodyObject, in forSecond);
            }
        }
        finally
        {
            _contacts.Clear();
        }
    }

    private static void CallContact(SceneObject? obj, in Contact contact)
    {
        if (obj is null || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Hooks.Contact && component.LiveEnabled) component.OnContact(in contact);
        }
    }

    /// <summary>A contact as collected during the step, with the objects to call fixed at that moment.</summary>
    private struct ContactRecord(Collider first, Collider second)
    {
        public readonly Collider First = first;
        public readonly Collider Second = second;
        public readonly SceneObject FirstObject = first.Object;
        public readonly SceneObject? FirstBodyObject = first.Owner?.Object;
        public readonly SceneObject SecondObject = second.Object;
        public readonly SceneObject? SecondBodyObject = second.Owner?.Object;
        public ContactPointBuffer FirstPoints;
        public ContactPointBuffer SecondPoints;
        public int PointCount;
    }

    /// <summary>Orders contacts by collider ids, so every process delivers them in the same order.</summary>
    private static class ContactOrder
    {
        /// <summary>The order as a cached delegate: sorting with it allocates nothing.</summary>
        public static readonly Comparison<ContactRecord> Comparison = Compare;

        // By the pair's lower collider id, then its higher one, whichever side Jitter put first.
        private static int Compare(ContactRecord x, ContactRecord y)
        {
            int c = Math.Min(x.First.Id, x.Second.Id).CompareTo(Math.Min(y.First.Id, y.Second.Id));
            return c != 0 ? c : Math.Max(x.First.Id, x.Second.Id).CompareTo(Math.Max(y.First.Id, y.Second.Id));
        }
    }
}
