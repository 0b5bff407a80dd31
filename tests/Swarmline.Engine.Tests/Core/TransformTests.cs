/*
 * Pins down scene transforms and the rotation helpers of EngineMath: Euler angles, looking at a
 * point, blending, reparenting, and world placement through a chain of parents. Each test builds
 * fresh scene objects, writes local or world values and reads others back, so no state passes
 * between tests. The two tests that reparent successfully start from the same pair, made by
 * ParentAndChild. Results go through AssertClose and AssertSameRotation, because float results
 * carry rounding and one rotation has two quaternions.
 */
using System.Numerics;

namespace Swarmline.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Serves as a distance in AssertClose, but as the allowed gap below 1 of a quaternion dot
    /// product in AssertSameRotation.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // Columns: Euler angles set (x, y, z in degrees), the same angles brought into [0, 360).
    public static TheoryData<Vector3, Vector3> EulerRoundTrips => new()
    {
        { new Vector3(10f, 20f, 30f), new Vector3(10f, 20f, 30f) },
        { new Vector3(350f, 270f, 5f), new Vector3(350f, 270f, 5f) },
        { new Vector3(0f, 359.5f, 0f), new Vector3(0f, 359.5f, 0f) },
        { new Vector3(80f, 45f, 120f), new Vector3(80f, 45f, 120f) },
        { new Vector3(-30f, -90f, 400f), new Vector3(330f, 270f, 40f) },
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        { new Vector3(0f, 720f, -360f), new Vector3(0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(EulerRoundTrips))]
    public void EulerAngles_ReadBackInZeroTo360_AsTheyWereSet(Vector3 set, Vector3 expected)
    {
        var transform = new SceneObject("t").Transform;

        transform.LocalEulerAngles = set;
        var read = transform.LocalEulerAngles;

        for (int axis = 0; axis < 3; axis++)
        {
            // The upper bound shuts out 360 itself, so an angle a hair below zero that rounds up
            // to a full turn fails.
            Assert.InRange(read[axis], 0f, 359.9999f);
            // Measures the difference around the circle, so that 359.995 counts as close to 0:
            // 359.995 − 0 + 180 is 539.995, which wraps to 179.995, and taking off 180 leaves
            // 0.005 in size. A plain subtraction would report almost 360.
            float difference = MathF.Abs(EngineMath.WrapDegrees(read[axis] - expected[axis] + 180f) - 180f);
            Assert.True(difference < 0.01f, $"axis {axis}: set {set}, read {read}");
        }
    }

    // Columns: Euler angles whose pitch reaches or passes the vertical, so other angles may describe the same rotation.
    public static TheoryData<Vector3> SteepEulers => new()
    {
        new Vector3(90f, 30f, 20f),
        new Vector3(270f, 10f, 0f),
        new Vector3(120f, 40f, 10f),
    };

    [Theory]
    [MemberData(nameof(SteepEulers))]
    public void EulerAngles_AtOrPastTheVertical_StillDescribeTheSameRotation(Vector3 set)
    {
        var transform = new SceneObject("t").Transform;
        transform.LocalEulerAngles = set;

        var read = transform.LocalEulerAngles;

        Assert.All([read.X, read.Y, read.Z], a => Assert.InRange(a, 0f, 359.9999f));
        // Compares rotations and not angles, since past the vertical the angles read may differ
        // from those set: (120, 40, 10) and (60, 220, 190) describe the same rotation.
        AssertSameRotation(EngineMath.FromEuler(set), EngineMath.FromEuler(read));
    }

    // Columns: Euler angles, a local direction, where that direction points in the world.
    public static TheoryData<Vector3, Vector3, Vector3> EulerDirections => new()
    {
        { new Vector3(0f, 90f, 0f), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(0f, 270f, 0f), Vector3.UnitZ, -Vector3.UnitX },
        { new Vector3(0f, 90f, 0f), Vector3.UnitX, -Vector3.UnitZ },
        // z first, then x, then y: the pitch tips forward down before the yaw turns it.
        { new Vector3(90f, 90f, 0f), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0f, 90f, 90f), Vector3.UnitY, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(EulerDirections))]
    public void EulerAngles_ApplyRollThenPitchThenYaw_WithPositiveYawTurningForwardToRight(Vector3 euler, Vector3 local, Vector3 expected)
    {
        var transform = new SceneObject("t").Transform;

        transform.EulerAngles = euler;

        // The last row shows that order matters: a roll of 90° takes up to −x, and the yaw of 90°
        // then takes −x to +z. With the yaw first, up would stay put and the roll would leave it
        // at −x.
        AssertClose(expected, transform.TransformDirection(local));
    }

    // Columns: look direction, up hint, the resulting right and up axes.
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Looks => new()
    {
        { Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, Vector3.UnitY },
        { Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(3f, 0f, 4f), Vector3.UnitY, new Vector3(0.8f, 0f, -0.6f), Vector3.UnitY },
        { -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitZ },
        { new Vector3(0f, 1f, 1f), Vector3.UnitY, Vector3.UnitX, new Vector3(0f, 0.70710677f, -0.70710677f) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void LookAt_PointsForwardAtTheTarget_WithUpTowardTheHint(Vector3 direction, Vector3 up, Vector3 expectedRight, Vector3 expectedUp)
    {
        var transform = new SceneObject("t").Transform;
        transform.Position = new Vector3(1f, 2f, 3f);

        // The target is a point in the world, and the transform stands away from the origin, so
        // code that took the target for a direction would fail. The factor 5 shows that distance
        // has no effect: (3, 0, 4) still gives the forward axis (0.6, 0, 0.8).
        transform.LookAt(transform.Position + direction * 5f, up);

        AssertClose(Vector3.Normalize(direction), transform.Forward);
        AssertClose(expectedRight, transform.Right);
        AssertClose(expectedUp, transform.Up);
    }

    [Fact]
    public void LookRotation_AlongTheUpHint_StillGivesAnUprightBasis_AndZeroGivesIdentity()
    {
        // With the direction equal to the hint, their cross product is zero and yields no right
        // axis, so another one has to be picked. The test leaves that choice open: it asks only
        // that up is a unit vector at right angles to forward, and that right is up × forward.
        var rotation = EngineMath.LookRotation(Vector3.UnitY, Vector3.UnitY);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);

        AssertClose(Vector3.UnitY, forward);
        Assert.Equal(0f, Vector3.Dot(up, forward), 4);
        Assert.Equal(1f, up.Length(), 4);
        AssertClose(right, Vector3.Cross(up, forward));
        // A zero vector cannot be normalized, so the result must be a fixed rotation and not NaN.
        Assert.Equal(Quaternion.Identity, EngineMath.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    // Columns: start yaw, end yaw, fraction t, the yaw expected between them.
    public static TheoryData<float, float, float, float> Nlerps => new()
    {
        { 0f, 90f, 0.5f, 45f },
        { 350f, 10f, 0.5f, 0f },
        { 0f, 270f, 0.5f, 315f },
        { 100f, 300f, 0.5f, 20f },
        { 0f, 90f, 2f, 90f },
        { 0f, 90f, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Nlerps))]
    public void Nlerp_TurnsTheShortWayRound_WithTClamped(float fromYaw, float toYaw, float t, float expectedYaw)
    {
        // From 100° to 300° is 200° one way and 160° the other, so half of the short way is 100 −
        // 80 = 20. The rows use only the midpoint and fractions outside 0 to 1, because a
        // normalized linear blend does not turn evenly in between.
        var result = EngineMath.Nlerp(EngineMath.Yaw(fromYaw), EngineMath.Yaw(toYaw), t);

        Assert.Equal(1f, result.Length(), 4);
        AssertClose(Vector3.Transform(Vector3.UnitZ, EngineMath.Yaw(expectedYaw)), Vector3.Transform(Vector3.UnitZ, result));
    }

    [Fact]
    public void Nlerp_ToTheNegatedSameRotation_StaysPut()
    {
        var q = EngineMath.Yaw(90f);

        // A quaternion and its negation are the same rotation, so the blend must still pass
        // through 45°. Adding the two without first flipping one sign would go the long way and
        // give 225°.
        var result = EngineMath.Nlerp(EngineMath.Yaw(0f), Quaternion.Negate(q), 0.5f);

        AssertClose(Vector3.Transform(Vector3.UnitZ, EngineMath.Yaw(45f)), Vector3.Transform(Vector3.UnitZ, result));
    }

    [Fact]
    public void SetParent_KeepingWorldPlacement_KeepsPositionRotationAndScale()
    {
        var (parent, child) = ParentAndChild();

        child.SetParent(parent, keepWorldPlacement: true);

        Assert.Same(parent, child.Parent);
        AssertClose(new Vector3(1f, 2f, 3f), child.Position);
        AssertSameRotation(EngineMath.Yaw(30f), child.Rotation);
        AssertClose(Vector3.One, child.LossyScale);
        // The parent's scale is 2, so the child needs a local scale of 0.5 to keep its world scale
        // of 1.
        AssertClose(new Vector3(0.5f), child.LocalScale);
    }

    [Fact]
    public void SetParent_KeepingLocalPlacement_MovesTheChildWithTheParent_AndUnparentingKeepsItThere()
    {
        var (parent, child) = ParentAndChild();

        child.SetParent(parent, keepWorldPlacement: false);
        // Both values are read before the child is unparented, so they show the placement under
        // the parent and not the one kept afterwards.
        var underParent = child.Position;
        var rotationUnderParent = child.Rotation;
        // Leaves out the second argument and so relies on its default, which must keep the world
        // placement: the child's local scale becomes 2, the scale it had taken from the parent.
        child.SetParent(null);

        // (1, 2, 3) scaled by 2 is (2, 4, 6); a yaw of 90° turns it to (6, 4, −2); then the parent's (10, 0, 0).
        AssertClose(new Vector3(16f, 4f, -2f), underParent);
        AssertSameRotation(EngineMath.Yaw(120f), rotationUnderParent);
        Assert.Null(child.Parent);
        AssertClose(new Vector3(16f, 4f, -2f), child.Position);
        AssertClose(new Vector3(2f), child.LocalScale);
    }

    [Fact]
    public void WorldPlacement_FollowsEveryAncestor_AndUpdatesWhenOneMoves()
    {
        var grandparent = new SceneObject("grandparent").Transform;
        grandparent.LocalPosition = new Vector3(0f, 0f, 5f);
        grandparent.LocalRotation = EngineMath.Yaw(90f);
        grandparent.LocalScale = new Vector3(2f);
        var parent = grandparent.Object.AddChild("parent", new Vector3(1f, 0f, 0f)).Transform;
        parent.LocalScale = new Vector3(1f, 3f, 1f);
        var child = parent.Object.AddChild("child", new Vector3(0f, 1f, 1f)).Transform;

        // Each read comes between two writes to the grandparent, so a world position held over
        // from the read before would show up as a wrong result in the next one.
        var first = child.Position;
        grandparent.LocalPosition += Vector3.UnitX;
        var moved = child.Position;
        grandparent.LocalRotation = Quaternion.Identity;
        var turned = child.Position;
        child.Position = new Vector3(-1f, 2f, 7f);

        // In the parent: (0, 3, 1) + (1, 0, 0); scaled by 2: (2, 6, 2); turned by 90°: (2, 6, −2); plus (0, 0, 5).
        AssertClose(new Vector3(2f, 6f, 3f), first);
        AssertClose(new Vector3(3f, 6f, 3f), moved);
        // Without the turn, (2, 6, 2) is only shifted by the grandparent's position, now (1, 0,
        // 5).
        AssertClose(new Vector3(3f, 6f, 7f), turned);
        AssertClose(new Vector3(-1f, 2f, 7f), child.Position);
        AssertClose(new Vector3(-1f, 2f, 7f), child.TransformPoint(Vector3.Zero));
        AssertClose(Vector3.Zero, child.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void WorldWrites_UnderAParentThatMovedAndTurned_UseItsNewInverse()
    {
        // Pins the cached parent inverse: a write after the grandparent moved must not use the inverse from before.
        var grandparent = new SceneObject("grandparent").Transform;
        var parent = grandparent.Object.AddChild("parent", new Vector3(0f, 0f, 2f)).Transform;
        var child = parent.Object.AddChild("child").Transform;
        // This write needs the parent's inverse, so an inverse exists from before the grandparent
        // moves.
        child.Position = new Vector3(1f, 0f, 0f);
        var before = parent.WorldToLocal;

        grandparent.LocalPosition = new Vector3(4f, 0f, 0f);
        grandparent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The parent is now at (6, 0, 0), turned a quarter, so the child's local position must
        // become (0, 0, −5). The earlier inverse would give (1, 0, −2) and put the child at (4, 0,
        // −1).
        child.Position = new Vector3(1f, 0f, 0f);

        AssertClose(new Vector3(1f, 0f, 0f), child.Position);
        Assert.NotEqual(before, parent.WorldToLocal);
        AssertClose(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        AssertClose(Vector3.Zero, Vector3.Transform(parent.Position, parent.WorldToLocal));
    }

    [Fact]
    public void SetParent_UnderItsOwnDescendant_Throws()
    {
        var root = new SceneObject("root");
        var grandchild = root.AddChild("child").AddChild("grandchild");

        // Accepting this parent would close a loop in which root is its own ancestor, and a walk
        // up the parents would not end. The refusal must also leave root without a parent.
        var error = Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(grandchild.Transform));

        Assert.Contains("root", error.Message, StringComparison.Ordinal);
        Assert.Null(root.Parent);
    }

    private static (Transform Parent, Transform Child) ParentAndChild()
    {
        // The child is returned unparented, so its world writes are also its local values, and
        // each test attaches it in the way it wants to check.
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalRotation = EngineMath.Yaw(90f);
        parent.LocalScale = new Vector3(2f);
        var child = new SceneObject("child").Transform;
        child.Position = new Vector3(1f, 2f, 3f);
        child.Rotation = EngineMath.Yaw(30f);
        return (parent, child);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The absolute value accepts a quaternion and its negation alike. The dot product is the
    /// cosine of half the angle between the rotations, so a limit of 0.9999 lets them differ by
    /// about 1.6°.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - Tolerance, $"expected {expected}, got {actual}");
}
