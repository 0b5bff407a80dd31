namespace Swarmline.Game.Records;

/// <summary>What dealt a hit to an enemy: every hit names one, so the run can sum its damage by source.</summary>
public enum DamageSource
{
    /// <summary>The character's own light bullets.</summary>
    Gun,

    /// <summary>The character's charged heavy shot.</summary>
    HeavyShot,

    /// <summary>The drone's shots.</summary>
    Drone,

    /// <summary>The force field's pulses.</summary>
    Field,

    /// <summary>The orbiting guardians.</summary>
    Guardians,
}
