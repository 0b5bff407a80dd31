/*
 * Checks where anchored, inset and nested boxes land in window pixels. One scene holds all five
 * boxes, and each row runs it for a frame at a given window size and looks up a single box by
 * name. Coordinates start at the top-left with y growing downwards, which is why a negative offset
 * lifts the bottom-left box.
 */
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.UI;

public class UiLayoutTests
{
    // Columns: window width and height, the box ("centred" 200×100, "stretched" inset 10, "top-right"
    // 200×100, "bottom-left" 200×100 moved by (20, −20), "nested" 100×100 in the stretched box's
    // top-left corner), its expected rectangle in window pixels.
    public static TheoryData<int, int, string, RectF> Boxes => new()
    {
        { 540, 960, "centred", new RectF(220f, 455f, 100f, 50f) },
        { 540, 960, "stretched", new RectF(5f, 5f, 530f, 950f) },
        { 540, 960, "top-right", new RectF(440f, 0f, 100f, 50f) },
        { 540, 960, "bottom-left", new RectF(10f, 900f, 100f, 50f) },
        { 540, 960, "nested", new RectF(5f, 5f, 50f, 50f) },
        { 1920, 1080, "centred", new RectF(903.75f, 511.875f, 112.5f, 56.25f) },
        { 1920, 1080, "stretched", new RectF(5.625f, 5.625f, 1908.75f, 1068.75f) },
        { 1920, 1080, "top-right", new RectF(1807.5f, 0f, 112.5f, 56.25f) },
        { 1920, 1080, "bottom-left", new RectF(11.25f, 1012.5f, 112.5f, 56.25f) },
        { 1920, 1080, "nested", new RectF(5.625f, 5.625f, 56.25f, 56.25f) },
        { 1080, 1920, "centred", new RectF(440f, 910f, 200f, 100f) },
    };

    /// <summary>
    /// The rows fit a scale of the smaller of width / 1080 and height / 1920. At 1920×1080 that is
    /// 0.5625, so the centred box is 112.5 wide and starts at (1920 − 112.5) / 2 = 903.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void Layout_ScalesTheReferenceLayoutToTheWindow_KeepingItAllVisible(int width, int height, string box, RectF expected)
    {
        var rects = new Dictionary<string, UiRect>();
        var harness = new EngineHarness(scene =>
        {
            var canvas = UiBuilder.Canvas(scene);
            // Stores the rectangle under its name and also returns it, so that a later box can be
            // parented to it.
            UiRect Add(SceneObject parent, string name, Action<UiRect> layout) =>
                rects[name] = UiBuilder.Box(parent, name, layout).RequireComponent<UiRect>();
            Add(canvas, "centred", r => r.At(0.5f, 0.5f, 200f, 100f));
            var stretched = Add(canvas, "stretched", r => r.Fill(10f));
            Add(canvas, "top-right", r => r.At(1f, 0f, 200f, 100f));
            Add(canvas, "bottom-left", r => r.At(0f, 1f, 200f, 100f, 20f, -20f));
            // Parented to the inset box, so its corner starts at that box's corner, (5, 5) at
            // scale 0.5, not at the window's.
            Add(stretched.Object, "nested", r => r.At(0f, 0f, 100f, 100f));
        }, width: width, height: height);

        harness.Run(1);

        var actual = rects[box].ScreenRect;
        // Compared side by side with a tolerance of a thousandth of a pixel, since scaled sizes
        // may not be exact floats.
        Assert.True(
            MathF.Abs(actual.X - expected.X) < 1e-3f && MathF.Abs(actual.Y - expected.Y) < 1e-3f
            && MathF.Abs(actual.Width - expected.Width) < 1e-3f && MathF.Abs(actual.Height - expected.Height) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
