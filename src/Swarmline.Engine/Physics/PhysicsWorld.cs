namespace Swarmline.Engine;

/// <summary>
/// The rigid-body world. The runtime steps it once per physics tick, after the physics-step hooks,
/// and delivers contact and trigger callbacks after the solver has finished.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>Advances the bodies by one step of <paramref name="delta"/> seconds.</summary>
    internal void Step(float delta)
    {
        _ = delta;
    }

    /// <summary>Delivers the contacts and trigger entries collected during the last step.</summary>
    internal void DeliverCallbacks()
    {
    }
}
