namespace Player;

/// <summary>
/// The character graph's parameters, named once: the graph declares and tests them by these names, and
/// the player controller and aim rig write them through ids looked up by these names.
/// </summary>
public static class CharacterParameters
{
    public const string Run = "Run";
    public const string Speed = "Speed";
    public const string X = "X";
    public const string Y = "Y";
    public const string Jump = "Jump";
    public const string Death = "Death";
    public const string Revive = "Revive";
    public const string Shoot = "Shoot";
    public const string HeavyShoot = "Heavy Shoot";
    public const string LiteShootSpeed = "Lite Shoot Speed";
}
