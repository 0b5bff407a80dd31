using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Swarmline.Engine;

// Which layers touch. The broad-phase filter reads the matrix every step, so a change applies to
// new pairs at once; contacts that already exist are dropped here, since Jitter would otherwise keep
// solving them until the bodies part.
public sealed partial class PhysicsWorld
{
    private readonly uint[] _layerMatrix = CreateLayerMatrix();
    private readonly List<Jitter2.Dynamics.Arbiter> _scratchArbiters = [];

    /// <summary>Lets colliders on layers <paramref name="a"/> and <paramref name="b"/> touch each other, or not. All pairs touch at first.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        uint bitA = LayerBit(a), bitB = LayerBit(b);
        if (collide)
        {
            _layerMatrix[a] |= bitB;
            _layerMatrix[b] |= bitA;
        }
        else
        {
            _layerMatrix[a] &= ~bitB;
            _layerMatrix[b] &= ~bitA;
        }
        if (!collide) DropFilteredContactsEverywhere();
    }

    /// <summary>Whether colliders of layers <paramref name="a"/> and <paramref name="b"/> meet.</summary>
    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        return (_layerMatrix[a] & LayerBit(b)) != 0;
    }

    internal bool LayersCollide(int a, int b) => (_layerMatrix[a] & (1u << b)) != 0;

    internal void ColliderLayerChanged(Collider collider)
    {
        var jitterBody = collider.JitterBody;
        if (jitterBody is null) return;
        DropFilteredContacts(jitterBody);
        if (collider.Owner is not null) jitterBody.SetActivationState(true);
    }

    /// <summary>Removes the contacts of <paramref name="jitterBody"/> that the layers no longer allow; Jitter keeps them otherwise until the bodies part.</summary>
    private void DropFilteredContacts(JitterBody jitterBody)
    {
        _scratchArbiters.Clear();
        foreach (var arbiter in jitterBody.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            var first = FindCollider(arbiter.Body1, data.Key.Key1);
            var second = FindCollider(arbiter.Body2, data.Key.Key2);
            if (first is null || second is null) continue;
            if (!_filter.LayersAllow(first, second) || first.IsTrigger || second.IsTrigger) _scratchArbiters.Add(arbiter);
        }
        foreach (var arbiter in _scratchArbiters) _world.Remove(arbiter);
        _scratchArbiters.Clear();
    }

    private void DropFilteredContactsEverywhere()
    {
        var bodies = _world.RigidBodies.Elements;
        for (int i = 0; i < bodies.Length; i++)
        {
            if (bodies[i].Contacts.Count > 0) DropFilteredContacts(bodies[i]);
        }
    }

    private static uint[] CreateLayerMatrix()
    {
        var matrix = new uint[32];
        Array.Fill(matrix, uint.MaxValue);
        return matrix;
    }

    private static uint LayerBit(int layer)
    {
        CheckLayer(layer);
        return 1u << layer;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
    }
}
