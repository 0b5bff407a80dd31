using System.Numerics;

namespace Swarmline.Engine.Tests.Core;

public sealed class TransformWriteTests
{
    // Columns: what the child's write sets; the grandchild's world position after it. The parent sits at
    // (1, 0, 0) turned a quarter about y, the child 2 ahead of it, the grandchild 1 ahead of the child,
    // so before the write the grandchild is at (4, 0, 0).
    public static TheoryData<string, Vector3> Writes => new()
    {
        { "local position", new Vector3(6f, 0f, 0f) },
        { "local rotation", new Vector3(3f, 0f, -1f) },
        { "local scale", new Vector3(6f, 0f, 0f) },
        { "position", new Vector3(2f, 0f, 5f) },
        { "rotation", new Vector3(3f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void AWrite_MovesTheSubtree_AndWritingItAgainKeepsItRightWhenAnAncestorMovesLater(string write, Vector3 expected)
    {
        var parent = new SceneObject("Parent");
        parent.Transform.SetPositionAndRotation(new Vector3(1f, 0f, 0f), EngineMath.Yaw(90f));
        var child = parent.AddChild("Child", new Vector3(0f, 0f, 2f));
        var grandchild = child.AddChild("Grandchild", new Vector3(0f, 0f, 1f));
        AssertNear(new Vector3(4f, 0f, 0f), grandchild.Transform.Position);

        Apply(child.Transform, write);
        AssertNear(expected, grandchild.Transform.Position);
        // The same value again changes nothing, and leaves nothing stale for the move that follows.
        Apply(child.Transform, write);
        AssertNear(expected, grandchild.Transform.Position);
        parent.Transform.Position += new Vector3(0f, 0f, 10f);
        AssertNear(expected + new Vector3(0f, 0f, 10f), grandchild.Transform.Position);
    }

    private static void Apply(Transform target, string write)
    {
        switch (write)
        {
            case "local position": target.LocalPosition = new Vector3(0f, 0f, 4f); break;
            case "local rotation": target.LocalRotation = EngineMath.Yaw(90f); break;
            case "local scale": target.LocalScale = new Vector3(3f); break;
            case "position": target.Position = new Vector3(1f, 0f, 5f); break;
            default: target.Rotation = Quaternion.Identity; break;
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
    }
}
