using System.Numerics;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.UI;

/// <summary>World-space canvases kept in the window: one projected past an edge is moved in, with room for text that overflows its box.</summary>
public sealed class WorldCanvasEdgeTests
{
    // Columns: the canvas's x and y in the world (the camera looks along +z from the origin, the canvas
    // 8 units ahead), whether it is kept in the window, and whether its box grown by half its size
    // then lies inside the 540×960 window. A damage number was once cut off at the window's left edge.
    public static TheoryData<float, float, bool, bool> Cases => new()
    {
        { -2.6f, 0f, false, false },
        { -2.6f, 0f, true, true },
        { 2.6f, 0f, true, true },
        { 0f, 3.6f, false, false },
        { 0f, 3.6f, true, true },
        { 0f, -3.6f, true, true },
        { 0f, 0.5f, false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACanvasKeptInTheWindow_IsDrawnInsideIt(float x, float y, bool kept, bool inside)
    {
        var harness = new EngineHarness(scene =>
        {
            scene.Add("camera").AddComponent<Camera>();
            var canvas = scene.Add("number");
            canvas.Transform.Position = new Vector3(x, y, 8f);
            canvas.AddComponent<UiCanvas>(c =>
            {
                c.WorldSpace = true;
                c.WorldSize = new Vector2(1.6f, 0.6f);
                c.ReferenceWidth = 160f;
                c.ReferenceHeight = 60f;
                c.KeptInWindow = kept;
            });
            UiBuilder.Box(canvas, "text", r => r.Fill()).AddComponent<UiLabel>(l => { l.Text = "123"; l.FontSize = 40f; });
        });
        harness.Run(1);
        harness.Runtime.Render(new NullRenderer());

        var box = Assert.Single(harness.Runtime.Ui.DrawList, d => d.Text == "123").Rect;
        var grown = new RectF(box.X - box.Width * 0.5f, box.Y - box.Height * 0.5f, box.Width * 2f, box.Height * 2f);
        bool within = grown.X >= -0.01f && grown.Y >= -0.01f && grown.X + grown.Width <= 540.01f && grown.Y + grown.Height <= 960.01f;
        Assert.True(within == inside, $"the grown box {grown} is {(within ? "inside" : "outside")} the window");
    }
}
