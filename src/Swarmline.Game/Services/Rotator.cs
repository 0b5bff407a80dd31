using Swarmline.Engine;

/// <summary>Spins its object by fixed Euler angles every 0.0167 s of game time while enabled.</summary>
public sealed class Rotator : Component
{
    public float x;
    public float y;
    public float z;

    protected override void OnEnabled() => CallRepeating(nameof(Rotate), 0f, 0.0167f);

    protected override void OnDisabled() => CancelCalls();

    private void Rotate()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(angles.X + x, angles.Y + y, angles.Z + z);
    }
}
