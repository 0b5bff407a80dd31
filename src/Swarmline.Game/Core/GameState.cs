namespace Core;

/// <summary>The phase of a run.</summary>
public enum GameState
{
    Start = 0,
    Playing = 1,
    Lose = 2,
    Win = 3,
}
