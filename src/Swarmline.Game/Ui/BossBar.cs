using Core;
using Enemies;
using Swarmline.Engine;

namespace Swarmline.Game.Ui;

/// <summary>
/// The boss's health on the play panel: a wide bar with the boss's name, shown while the final wave's
/// boss is alive in play, its fill the boss's health against what it came with.
/// </summary>
public sealed class BossBar : Component
{
    public FinalWave wave = null!;
    public UiLabel name = null!;
    public UiSlider slider = null!;

    /// <summary>Whether the bar can be seen (its panel up too).</summary>
    public bool IsShown => slider.Object.ActiveInHierarchy;

    protected override void OnStarted() => Refresh();

    // The play panel comes back after a revive: the bar is right from its first frame.
    protected override void OnEnabled() => Refresh();

    protected override void OnAfterFrame() => Refresh();

    /// <summary>Shows or hides the bar and brings its fill to the boss's health.</summary>
    public void Refresh()
    {
        bool shown = wave.BossFighting && GameManager.State == GameState.Playing;
        if (slider.Object.ActiveSelf != shown)
        {
            name.Object.SetActive(shown);
            slider.Object.SetActive(shown);
        }
        if (shown) slider.Value = wave.BossFullHealth > 0f ? Math.Clamp(wave.Boss!.health / wave.BossFullHealth, 0f, 1f) : 0f;
    }
}
