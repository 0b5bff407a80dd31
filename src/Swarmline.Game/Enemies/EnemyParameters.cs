namespace Enemies;

/// <summary>The enemy graph's parameters, named once for the graph of every kind and the enemy that drives it.</summary>
public static class EnemyParameters
{
    public const string Attack = "Attack";
    public const string Death = "Death";
    public const string Stop = "Stop";
}
