namespace Swarmline.Engine;

/// <summary>How <see cref="RigidBody.AddForce"/> turns a vector into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one physics step: Δv = F / m × step length.</summary>
    Force,

    /// <summary>An impulse: Δv = J / m.</summary>
    Impulse,

    /// <summary>An acceleration acting over one physics step, whatever the mass: Δv = a × step length.</summary>
    Acceleration,

    /// <summary>A change of velocity, whatever the mass: Δv = v.</summary>
    VelocityChange,
}
