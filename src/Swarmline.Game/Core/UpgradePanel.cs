using Swarmline.Engine;

namespace Core;

/// <summary>
/// The upgrade chooser: fills its buttons with random offers among the kinds below their limit,
/// records the choice, and owns the power slider.
/// </summary>
[Serializable]
public sealed class UpgradePanel
{
    public UiSlider powerSlider = null!;
    public SceneObject upgradePanel = null!;
    public List<UpgradeButton> upgradeButtons = [];
    public Upgrade[] upgrades = [];
    public bool randomUpgrade = true;
    public UpgradeTyp upgradeType;

    /// <summary>The source of the offer draws; the UI manager hands over the runtime's.</summary>
    [NonSerialized] public GameRandom? random;

    [NonSerialized] private UpgradeLevels? _levels;

    /// <summary>Counts the records' picks with the run's one count, the upgrade manager's.</summary>
    public void CountWith(UpgradeLevels levels)
    {
        _levels = levels;
        foreach (var upgrade in upgrades) upgrade.levels = levels;
    }

    public void Start()
    {
        powerSlider.Value = 0f;
        upgradePanel.SetActive(false);
    }

    public Upgrade[] GetUpgrades() => upgrades;

    public void SetSliderValue(float value) => powerSlider.Value = value;

    public void UpgradePopup(out bool cancel)
    {
        var pool = new List<Upgrade>();
        foreach (var upgrade in upgrades)
        {
            if (Offered(upgrade)) pool.Add(upgrade);
        }
        if (upgradeButtons.Count > pool.Count)
        {
            var last = upgradeButtons[^1];
            last.Object.SetActive(false);
            upgradeButtons.RemoveAt(upgradeButtons.Count - 1);
        }
        cancel = upgradeButtons.Count == 0;
        if (cancel) return;
        for (int b = 0; b < upgradeButtons.Count; b++)
        {
            int r = pool.Count == 0 ? 0 : random!.Index(pool.Count);
            if (pool.Count == 0) continue;
            for (int position = 0; position < pool.Count; position++)
            {
                if (randomUpgrade)
                {
                    if (position != r) continue;
                    upgradeButtons[b].SetUpgrade(pool[position], pool[position].level);
                    pool.RemoveAt(position);
                    break;
                }
                if (pool[position].upgradeTyp == upgradeType) upgradeButtons[b].SetUpgrade(pool[position], pool[position].level);
            }
        }
        upgradePanel.SetActive(true);
        powerSlider.Value = 0f;
    }

    /// <summary>Whether some kind is still below its pick limit, so a pick is left to make.</summary>
    public bool HasOffers
    {
        get
        {
            foreach (var upgrade in upgrades)
            {
                if (Offered(upgrade)) return true;
            }
            return false;
        }
    }

    private static bool Offered(Upgrade upgrade) => upgrade.level < (upgrade.definition?.PickLimit ?? 0);

    public void HidePanel() => upgradePanel.SetActive(false);

    /// <summary>Whether the chooser is up, holding the game paused until a choice.</summary>
    public bool IsOpen => upgradePanel.ActiveSelf;

    public UpgradeTyp GetUpgradeTyp(int index)
    {
        if (index < 0 || index >= upgradeButtons.Count) return UpgradeTyp.FireRate;
        var chosen = upgradeButtons[index]._upgradeTyp;
        _levels?.Choose(chosen);
        return chosen;
    }
}
