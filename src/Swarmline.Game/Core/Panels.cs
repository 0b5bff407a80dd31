using Swarmline.Engine;

namespace Core;

/// <summary>The four UI panels of the run's phases.</summary>
[Serializable]
public sealed class Panels
{
    public SceneObject startPanel = null!;
    public SceneObject playPanel = null!;
    public SceneObject losePanel = null!;
    public SceneObject winPanel = null!;

    /// <summary>Hides every panel, then shows the one of <paramref name="state"/> (none for a value outside the enumeration).</summary>
    public void SetPanel(GameState state)
    {
        startPanel.SetActive(false);
        playPanel.SetActive(false);
        losePanel.SetActive(false);
        winPanel.SetActive(false);
        switch (state)
        {
            case GameState.Start: startPanel.SetActive(true); break;
            case GameState.Playing: playPanel.SetActive(true); break;
            case GameState.Lose: losePanel.SetActive(true); break;
            case GameState.Win: winPanel.SetActive(true); break;
        }
    }
}
