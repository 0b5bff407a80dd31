using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Records;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Scene;

/// <summary>
/// Builds the pieces that show a run: the build row (a kind's icon with its stars) and the summary card
/// of the lose and win panels (the run's figures and its total damage on the left, the damage by source on the right).
/// </summary>
internal static class RunCardBuilder
{
    /// <summary>The summary card's width and height, in reference pixels.</summary>
    public const float CardWidth = 1040f;
    public const float CardHeight = 2f * CardPad + 5f * RowPitch;

    /// <summary>The build row's height: an icon and its stars.</summary>
    public const float BuildHeight = IconSize + 6f + StarSize;

    private const float RowPitch = 58f;
    private const float CardPad = 14f;
    private const float ColumnWidth = CardWidth / 2f;
    private const float IconSize = 70f;
    private const float StarSize = 18f;

    private static readonly Sprite Star = new("star", SpriteShape.Star);

    /// <summary>The names the card gives the damage sources, in the order of <see cref="DamageTally.Sources"/>.</summary>
    public static readonly string[] SourceNames = ["Gun", "Heavy shot", "Drone", "Field", "Guardians"];

    /// <summary>A summary card at <paramref name="top"/> in <paramref name="block"/>, and the build row beneath it.</summary>
    public static RunSummaryCard Card(SceneObject block, string name, float top)
    {
        var card = UiFactory.Image(block, name, new Sprite("summary", SpriteShape.RoundedRectangle, 0.2f), Palette.Card, 0.5f, 0f, CardWidth, CardHeight, 0f, top).Object;
        var summary = new RunSummaryCard
        {
            timeText = Row(card, 0, 0, "Time"),
            killsText = Row(card, 0, 1, "Kills"),
            levelText = Row(card, 0, 2, "Level"),
            bestText = Row(card, 0, 3, "Best"),
            bestColor = Palette.Title,
            damageTexts = [.. SourceNames.Select((source, i) => Row(card, 1, i, source))],
            build = Build(block, name + " Build", top + CardHeight + 16f),
        };
        summary.totalText = Row(card, 0, 4, "Damage");
        return summary;
    }

    /// <summary>A build row centred at <paramref name="top"/> in <paramref name="parent"/>: a slot per kind, hidden until shown.</summary>
    public static BuildRow Build(SceneObject parent, string name, float top)
    {
        var row = UiFactory.Group(parent, name, 0.5f, 0f, UpgradeDefinitions.All.Count * BuildRow.SlotPitch, BuildHeight, 0f, top);
        int count = UpgradeDefinitions.All.Count, stars = BuildRow.StarsPerSlot;
        var build = new BuildRow { slots = new SceneObject[count], icons = new UiImage[count], stars = new UiImage[count * stars] };
        for (int i = 0; i < count; i++)
        {
            var slot = UiFactory.Group(row, $"{name} Slot {i + 1}", 0.5f, 0f, BuildRow.SlotPitch, BuildHeight);
            build.slots[i] = slot;
            build.icons[i] = UiFactory.Image(slot, "Icon", Sprite.Round, Rgba.White, 0.5f, 0f, IconSize, IconSize);
            for (int s = 0; s < stars; s++)
            {
                build.stars[i * stars + s] = UiFactory.Image(slot, $"Star {s + 1}", Star, Palette.Title, 0.5f, 0f, StarSize, StarSize, 0f, IconSize + 6f);
            }
        }
        build.empty = UiFactory.Label(row, name + " Empty", "no upgrades picked yet", UiFactory.BodyText, Palette.Hint, 0.5f, 0.5f, 1000f, 60f);
        return build;
    }

    /// <summary>One line of a column: its name on the left, the value (returned) on the right.</summary>
    private static UiLabel Row(SceneObject card, int column, int row, string name)
    {
        float y = CardPad + row * RowPitch, x = column * ColumnWidth;
        UiFactory.Label(card, $"{card.Name} {name} Caption", name, UiFactory.BodyText, Palette.Hint, 0f, 0f, 240f, RowPitch, x + 40f, y, TextAlign.Left);
        return UiFactory.Label(card, $"{card.Name} {name} Value", "", UiFactory.BodyText, Palette.Text, 0f, 0f, 260f, RowPitch, x + ColumnWidth - 300f, y, TextAlign.Right);
    }

    /// <summary>Places a button's top at <paramref name="top"/> in its block, <paramref name="across"/> right of its centre.</summary>
    public static void Place(UiButton button, float top, float across = 0f) => button.Object.GetComponent<UiRect>()!.Offset = new Vector2(across, top);
}
