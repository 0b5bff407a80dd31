using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Game.Ui;

/// <summary>
/// The run's build in one row: each kind picked, in the order of its first pick, as its card icon with a
/// star per pick centred beneath, the slots centred; a line saying so while nothing is picked.
/// </summary>
[Serializable]
public sealed class BuildRow
{
    /// <summary>Reference pixels from one kind's slot to the next.</summary>
    public const float SlotPitch = 90f;

    /// <summary>Reference pixels from one star of a slot to the next.</summary>
    public const float StarPitch = 20f;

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
            for (int s = 0; s < StarsPerSlot; s++)
            {
                // The stars of the picks made, centred under the icon.
                var star = stars[shown * StarsPerSlot + s];
                star.Visible = s < picks;
                var place = star.Object.RequireComponent<UiRect>();
                place.Offset = place.Offset with { X = (s - (Math.Min(picks, StarsPerSlot) - 1) * 0.5f) * StarPitch };
            }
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
