namespace Player;

/// <summary>The bullet kinds one component serves.</summary>
public enum BulletTyp
{
    Lite = 0,
    Heavy = 1,
    Assistant = 2,
}
