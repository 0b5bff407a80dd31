namespace Swarmline.Engine;

/// <summary>The world axes along which a rigid body may move and about which it may turn.</summary>
[Flags]
public enum BodyMotion
{
    /// <summary>Held in place: neither moves nor turns under physics.</summary>
    None = 0,

    /// <summary>Moves along world x.</summary>
    MoveX = 1,

    /// <summary>Moves along world y.</summary>
    MoveY = 2,

    /// <summary>Moves along world z.</summary>
    MoveZ = 4,

    /// <summary>Turns about world x.</summary>
    TurnX = 8,

    /// <summary>Turns about world y (the vertical).</summary>
    TurnY = 16,

    /// <summary>Turns about world z.</summary>
    TurnZ = 32,

    /// <summary>Moves freely, never turns.</summary>
    Move = MoveX | MoveY | MoveZ,

    /// <summary>Turns freely, never moves.</summary>
    Turn = TurnX | TurnY | TurnZ,

    /// <summary>A character that cannot tip over: moves freely and turns only about the vertical.</summary>
    Upright = Move | TurnY,

    /// <summary>Slides in the ground plane only, without turning or falling (a crowd walker).</summary>
    GroundPlane = MoveX | MoveZ,

    /// <summary>Moves and turns freely.</summary>
    All = Move | Turn,
}
