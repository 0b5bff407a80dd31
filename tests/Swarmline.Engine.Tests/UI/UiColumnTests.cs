/*
 * Covers canvases set up for a least height of 1200 reference units and a portrait column, run
 * headlessly in windows of several shapes. Scenes are built through UiBuilder, one or more frames
 * are run so that layout is done, and the tests then read the canvas scale and box rectangles.
 * Tests about drawing also render to a null renderer first, then inspect the draw list and the
 * smallest text size that the UI reports.
 */
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.UI;

/// <summary>A canvas that fits a least reference height and keeps a portrait column; backdrops, fades and the smallest text.</summary>
public class UiColumnTests
{
    /// <summary>
    /// Both settings are applied together, so a test that needs another sort order sets it on the
    /// returned object's canvas afterwards.
    /// </summary>
    private static SceneObject ColumnCanvas(SceneBuilder scene)
    {
        var canvas = scene.Add("canvas");
        canvas.AddComponent<UiCanvas>(c =>
        {
            c.MinReferenceHeight = 1200f;
            c.PortraitColumn = true;
        });
        return canvas;
    }

    // Columns: window width and height; the scale; the column a filling box takes, in window pixels.
    public static TheoryData<int, int, float, RectF> Columns => new()
    {
        { 540, 960, 0.5f, new RectF(0f, 0f, 540f, 960f) },
        { 1080, 1920, 1f, new RectF(0f, 0f, 1080f, 1920f) },
        { 720, 720, 0.6f, new RectF(36f, 0f, 648f, 720f) },
        { 1280, 720, 0.6f, new RectF(316f, 0f, 648f, 720f) },
        { 640, 480, 0.4f, new RectF(104f, 0f, 432f, 480f) },
        { 1080, 1000, 1000f / 1200f, new RectF(90f, 0f, 900f, 1000f) },
    };

    /// <summary>
    /// The rows fit a scale of the smaller of width / 1080 and height / 1200, and a column at most
    /// 1080 units wide. At 1280×720 that is min(1.185, 0.6) = 0.6, so the column is 648 pixels wide
    /// and starts at (1280 − 648) / 2 = 316.
    /// </summary>
    [Theory]
    [MemberData(nameof(Columns))]
    public void AColumnCanvas_ScalesByTheFittedHeight_AndCentresAPortraitColumn(int width, int height, float scale, RectF column)
    {
        UiRect? fill = null;
        UiCanvas? canvas = null;
        var harness = new EngineHarness(scene =>
        {
            var root = ColumnCanvas(scene);
            canvas = root.GetComponent<UiCanvas>();
            fill = UiBuilder.Box(root, "fill", r => r.Fill()).RequireComponent<UiRect>();
        }, width: width, height: height);

        harness.Run(1);

        Assert.Equal(scale, canvas!.Scale, 4);
        var actual = fill!.ScreenRect;
        // Only X and Width are rounded, because a scale such as 1000/1200 has no exact float
        // value; Y and Height must match exactly.
        Assert.Equal(column, actual with { X = MathF.Round(actual.X, 3), Width = MathF.Round(actual.Width, 3) });
    }

    [Fact]
    public void ABackdrop_CoversTheWholeWindow_AndBlocksClicksBesideTheColumn()
    {
        var clicks = new List<string>();
        // Press and release at x 100 of 1280: left of the 648-pixel column that starts at 316.
        var script = InputScript.Parse("2 down 100 360\n3 up");
        var harness = new EngineHarness(scene =>
        {
            var world = scene.Add("world");
            // This lower canvas has no column, so its button fills the window and would take the
            // press at x 100 if the backdrop let it through.
            world.AddComponent<UiCanvas>(c => c.SortOrder = 0);
            UiBuilder.Button(world, "behind", r => r.Fill(), clicks);
            var root = ColumnCanvas(scene);
            root.GetComponent<UiCanvas>()!.SortOrder = 1;
            var panel = UiBuilder.Box(root, "panel", r => r.Fill());
            panel.AddComponent<UiImage>(i =>
            {
                // The box itself is only as wide as the column. This flag stretches what is drawn,
                // and the area that blocks the pointer, to the window's full 1280×720.
                i.FillsWindow = true;
                i.BlocksPointer = true;
                i.Color = new Rgba(0f, 0f, 0f, 0.5f);
            });
        }, script, 1280, 720);

        harness.Run(4);
        harness.Runtime.Render(new NullRenderer());

        Assert.Empty(clicks);
        // The half-transparent alpha is how the backdrop is picked out of the draw list, so
        // nothing else in this scene may be drawn with 0.5.
        var backdrop = Assert.Single(harness.Runtime.Ui.DrawList, d => d.Color.A == 0.5f);
        Assert.Equal(new RectF(0f, 0f, 1280f, 720f), backdrop.Rect);
    }

    [Fact]
    public void Fades_MultiplyOpacityDownTheTree_AndTheSmallestTextLeavesOutWhatIsNotSeen()
    {
        var harness = new EngineHarness(scene =>
        {
            var root = ColumnCanvas(scene);
            var outer = UiBuilder.Box(root, "outer", r => r.Fill());
            outer.AddComponent<UiFade>(f => f.Alpha = 0.5f);
            var inner = UiBuilder.Box(outer, "inner", r => r.Fill());
            inner.AddComponent<UiFade>(f => f.Alpha = 0.5f);
            inner.AddComponent<UiLabel>(l => { l.Text = "seen"; l.FontSize = 60f; });
            var hidden = UiBuilder.Box(root, "hidden", r => r.Fill());
            hidden.AddComponent<UiFade>(f => f.Alpha = 0f);
            hidden.AddComponent<UiLabel>(l => { l.Text = "faded out"; l.FontSize = 40f; });
            var world = scene.Add("bar");
            world.AddComponent<UiCanvas>(c => c.WorldSpace = true);
            UiBuilder.Box(world, "tiny", r => r.Fill()).AddComponent<UiLabel>(l => { l.Text = "far"; l.FontSize = 1f; });
        });

        harness.Run(1);
        harness.Runtime.Render(new NullRenderer());

        // The label sits under two fades of 0.5, one on its own object and one on its parent,
        // which gives 0.5 × 0.5 = 0.25.
        var seen = Assert.Single(harness.Runtime.Ui.DrawList, d => d.Kind == UiDrawKind.Text && d.Text == "seen");
        Assert.Equal(0.25f, seen.Color.A, 4);
        Assert.DoesNotContain(harness.Runtime.Ui.DrawList, d => d.Text == "faded out");
        // The 540×960 window has scale 0.5, so 60 units become 30 pixels. The faded label would
        // give 20 if it were counted, and the world-space label's size of 1 must not lower the
        // result either.
        Assert.Equal(30f, harness.Runtime.Ui.SmallestScreenText, 4);
    }
}
