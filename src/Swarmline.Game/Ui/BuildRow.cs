using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Game.Ui;

/// <summary>
/// The run's build in one row: each kind picked, in the order of its first pick, as its card icon with a
/// star per pick beneath, centred; a line saying so while nothing is picked.
/// </summary>
[Serializable]
public sealed class BuildRow
{
    /// <summary>Reference pixels from one kind's slot to the next.</summary>
    public const float SlotPitch = 90f;

    /// <summary>One slot per kind: its object, icon and <see cref="StarsPerSlot"/> stars, slot by slot.</summary>
    public SceneObject[] slots = [];
    public UiImage[] icons = [];
    public UiImage[] stars = [];
    public UiLabel empty = null!;

    /// <summary>The stars of one slot: a kind's pick limit.</summary>
    public static int StarsPerSlot => UpgradeDefinitions.All[0].PickLimit;

    /// <summary>Shows <paramref name="build"/>.</summary>
    public void Show(RunBuild build)
    {
        int shown = 0;
        foreach (var (kind, picks) in build.Kinds())
        {
            if (shown == slots.Length || UpgradeDefinitions.For(kind) is not { } definition) continue;
            icons[shown].Sprite = definition.Icon;
            for (int s = 0; s < StarsPerSlot; s++) stars[shown * StarsPerSlot + s].Visible = s < picks;
            shown++;
        }
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i].SetActive(i < shown);
            slots[i].RequireComponent<UiRect>().Offset = new Vector2((i - (shown - 1) * 0.5f) * SlotPitch, 0f);
        }
        empty.Object.SetActive(shown == 0);
    }
}
