namespace Swarmline.Engine;

/// <summary>The world axes along which a rigid body may move and about which it may turn.</summary>
[Flags]
public enum BodyMotion
{
    /// <summary>Held in place: neither moves nor turns under physics.</summary>
    None = 0,
    MoveX = 1,
    MoveY = 2,
    MoveZ = 4,
    TurnX = 8,
    TurnY = 16,
    TurnZ = 32,

    /// <summary>Moves freely, never turns.</summary>
    Move = MoveX | MoveY | MoveZ,

    /// <summary>Turns freely, never moves.</summary>
    Turn = TurnX | TurnY | TurnZ,

    /// <summary>A character that cannot tip over: moves freely and turns only about the vertical.</summary>
    Upright = Move | TurnY,

    /// <summary>Slides in the ground plane only, without turning or falling (a crowd walker).</summary>
    GroundPlane = MoveX | MoveZ,

    All = Move | Turn,
}
