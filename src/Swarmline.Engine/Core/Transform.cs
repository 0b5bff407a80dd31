using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, and the
/// world placement derived from them (cached, recomputed when an ancestor moves).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    // The inverse of the world matrix, made when first asked for after the matrix changed: every
    // child whose world pose is written (each body's pose after a physics step) needs its parent's.
    private Matrix4x4 _worldToLocal;
    private bool _worldToLocalReady;
    private Action<Transform>? _moved;
    // Transforms in this subtree (this one included) with a Moved listener; a write walks only into those.
    private int _watchedInSubtree;

    internal Transform(SceneObject owner) => Object = owner;

    /// <summary>The scene object this transform places.</summary>
    public SceneObject Object { get; }

    /// <summary>The parent transform, or null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children, in the order they were attached.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>How many children the transform has.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at <paramref name="index"/> in attachment order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Raised after a write moved this transform in the world: a write of its own position or
    /// rotation, or of an ancestor's, or a re-parenting that keeps the local placement. The physics
    /// facade listens here to teleport bodies; its own write-back after a step raises nothing.
    /// </summary>
    internal event Action<Transform>? Moved
    {
        add
        {
            bool had = _moved is not null;
            _moved += value;
            if (!had && _moved is not null) AddWatched(this, 1);
        }
        remove
        {
            bool had = _moved is not null;
            _moved -= value;
            if (had && _moved is null) AddWatched(this, -1);
        }
    }

    // Writes of the value already there (a bar facing a still camera, a follower of a still target)
    // keep the cached world placement of the subtree; Moved is raised all the same.

    /// <summary>The position in the parent's space (the world at the root).</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            bool same = value == _localPosition;
            _localPosition = value;
            if (!same) MarkDirty();
            RaiseMoved();
        }
    }

    /// <summary>The rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            SetLocalRotation(Quaternion.Normalize(value));
            RaiseMoved();
        }
    }

    /// <summary>The scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            bool same = value == _localScale;
            _localScale = value;
            if (!same) MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EngineMath.ToEuler(_localRotation);
        set => LocalRotation = EngineMath.FromEuler(value);
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EngineMath.ToEuler(Rotation);
        set => Rotation = EngineMath.FromEuler(value);
    }

    /// <summary>The position in the world; writing it moves the object, and teleports its body.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _worldMatrix.Translation; }
        set
        {
            SetWorldPosition(value);
            RaiseMoved();
        }
    }

    /// <summary>The rotation in the world; writing it turns the object, and teleports its body.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            SetWorldRotation(value);
            RaiseMoved();
        }
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        SetWorldPosition(position);
        SetWorldRotation(rotation);
        RaiseMoved();
    }

    /// <summary>Sets the world placement without raising <see cref="Moved"/>: the physics write-back of a simulated body.</summary>
    internal void SetWorldPoseSilently(Vector3 position, Quaternion rotation)
    {
        SetWorldPosition(position);
        SetWorldRotation(rotation);
    }

    /// <summary>Sets the world position without raising <see cref="Moved"/>.</summary>
    internal void SetWorldPositionSilently(Vector3 position) => SetWorldPosition(position);

    private void SetWorldPosition(Vector3 value)
    {
        var local = value;
        if (Parent is not null)
        {
            local = PortableMath.TransformPoint(value, Parent.WorldToLocal);
        }
        bool same = local == _localPosition;
        _localPosition = local;
        if (!same) MarkDirty();
    }

    private void SetWorldRotation(Quaternion value)
    {
        value = Quaternion.Normalize(value);
        SetLocalRotation(Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value));
    }

    private void SetLocalRotation(Quaternion normalized)
    {
        bool same = normalized == _localRotation;
        _localRotation = normalized;
        if (!same) MarkDirty();
    }

    /// <summary>The world scale along the local axes, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The matrix taking local points to world points (row vectors: world = local × matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _worldMatrix; }
    }

    /// <summary>The matrix taking world points to local points: the inverse of <see cref="LocalToWorld"/>.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            if (!_worldToLocalReady)
            {
                _worldToLocal = PortableMath.Invert(_worldMatrix);
                _worldToLocalReady = true;
            }
            return _worldToLocal;
        }
    }

    /// <summary>The world direction of local +z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The world direction of local +x.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The world direction of local +y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A point of this transform's space in the world.</summary>
    public Vector3 TransformPoint(Vector3 local) => PortableMath.TransformPoint(local, LocalToWorld);

    /// <summary>A direction of this transform's space in the world (rotated, not scaled).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world point in this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => PortableMath.TransformPoint(world, WorldToLocal);

    /// <summary>Turns the forward axis toward <paramref name="worldPoint"/>, the up axis toward <paramref name="up"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 up) => Rotation = EngineMath.LookRotation(worldPoint - Position, up);

    /// <summary>Turns the forward axis toward a world point, keeping world up as near up as it can.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>Turns about the local axes by Euler angles in degrees.</summary>
    public void Rotate(Vector3 localEulerDegrees) => LocalRotation = _localRotation * EngineMath.FromEuler(localEulerDegrees);

    /// <summary>
    /// Re-parents this transform. With <paramref name="keepWorldPlacement"/> the world position,
    /// rotation and (as far as possible) scale stay as they are; otherwise the local values stay.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant '{parent!.Object.Name}'.");
        }
        Vector3 position = default;
        Quaternion rotation = default;
        Vector3 scale = default;
        if (keepWorldPlacement)
        {
            position = Position;
            rotation = Rotation;
            scale = LossyScale;
        }
        Parent?._children.Remove(this);
        if (Parent is not null) AddWatched(Parent, -_watchedInSubtree);
        Parent = parent;
        parent?._children.Add(this);
        if (parent is not null) AddWatched(parent, _watchedInSubtree);
        if (keepWorldPlacement)
        {
            if (parent is null)
            {
                _localPosition = position;
                _localRotation = rotation;
                _localScale = scale;
            }
            else
            {
                _localPosition = PortableMath.TransformPoint(position, parent.WorldToLocal);
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
                var ps = parent.LossyScale;
                _localScale = new Vector3(SafeDivide(scale.X, ps.X), SafeDivide(scale.Y, ps.Y), SafeDivide(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        Object.OnParentChanged();
        if (!keepWorldPlacement) RaiseMoved();
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Finds a direct child by object name.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.Object.Name == name) return child;
        }
        return null;
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    internal void ClearParentForDestroy()
    {
        if (Parent is not null) AddWatched(Parent, -_watchedInSubtree);
        Parent = null;
    }

    private static void AddWatched(Transform from, int count)
    {
        if (count == 0) return;
        for (var t = from; t is not null; t = t.Parent) t._watchedInSubtree += count;
    }

    private void RaiseMoved()
    {
        if (_watchedInSubtree == 0) return;
        _moved?.Invoke(this);
        var children = _children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i]._watchedInSubtree > 0) children[i].RaiseMoved();
        }
    }

    private void MarkDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        var local = PortableMath.Multiply(Matrix4x4.CreateScale(_localScale), Matrix4x4.CreateFromQuaternion(_localRotation));
        local.Translation = _localPosition;
        if (Parent is null)
        {
            _worldMatrix = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _worldMatrix = PortableMath.Multiply(local, Parent.LocalToWorld);
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _worldDirty = false;
        _worldToLocalReady = false;
    }
}
