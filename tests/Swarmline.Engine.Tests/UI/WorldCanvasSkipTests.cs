using System.Numerics;
using Swarmline.Engine.Tests.Core;

namespace Swarmline.Engine.Tests.UI;

/// <summary>
/// World-space canvases that draw nothing are not laid out: a bar beside an identical twin that was
/// never hidden shows whether the skipped layout changes what it draws once it shows again.
/// </summary>
public sealed class WorldCanvasSkipTests
{
    // The camera looks along +z from the origin; the twins float in front of it.
    private static readonly Vector3 Shown = new(0.5f, 0.2f, 8f);
    private static readonly Vector3 Aside = new(60f, 0.2f, 8f);

    private sealed class Bar
    {
        public Bar(SceneBuilder scene, string name)
        {
            Sprite = new Sprite(name, SpriteShape.RoundedRectangle, 0.5f);
            Canvas = scene.Add(name);
            Canvas.Transform.Position = Shown;
            Canvas.AddComponent<UiCanvas>(c =>
            {
                c.WorldSpace = true;
                c.WorldSize = new Vector2(1.2f, 0.2f);
                c.ReferenceWidth = 200f;
                c.ReferenceHeight = 32f;
            });
            Fade = Canvas.AddComponent<UiFade>();
            var back = UiBuilder.Box(Canvas, "back", r => r.Fill());
            back.AddComponent<UiImage>(i => i.Sprite = Sprite);
            var fill = UiBuilder.Box(back, "fill", r => r.Fill(4f));
            var fillImage = fill.AddComponent<UiImage>(i => i.Sprite = Sprite);
            Slider = back.AddComponent<UiSlider>(s => s.FillImage = fillImage);
            UiBuilder.Box(Canvas, "label", r => r.Fill()).AddComponent<UiLabel>(l => { l.Text = name; l.FontSize = 20f; });
        }

        public SceneObject Canvas { get; }

        public Sprite Sprite { get; }

        public UiFade Fade { get; }

        public UiSlider Slider { get; }

        /// <summary>What this bar put in the draw list, with its own sprite and text taken out so twins compare.</summary>
        public List<UiDrawCommand> Drawn(Runtime runtime) =>
            [.. runtime.Ui.DrawList
                .Where(d => ReferenceEquals(d.Sprite, Sprite) || d.Text == Canvas.Name)
                .Select(d => d with { Sprite = null, Text = d.Text is null ? null : "" })];
    }

    // Columns: how the bar is hidden while its value changes ("aside" of the view or "faded" to 0).
    public static TheoryData<string> HiddenCases => new() { "aside", "faded" };

    [Theory]
    [MemberData(nameof(HiddenCases))]
    public void AHiddenBar_DrawsNothing_AndOnShowingIsLaidOutAndDrawnAsItsTwin(string hidden)
    {
        Bar moving = null!, twin = null!;
        var harness = new EngineHarness(scene =>
        {
            scene.Add("camera").AddComponent<Camera>();
            moving = new Bar(scene, "moving");
            twin = new Bar(scene, "twin");
        });
        var runtime = harness.Runtime;
        harness.Run(1);
        runtime.Render(new NullRenderer());
        Assert.Equal(twin.Drawn(runtime), moving.Drawn(runtime));

        Hide(moving, hidden, true);
        harness.Run(1);
        runtime.Render(new NullRenderer());
        Assert.Empty(moving.Drawn(runtime));
        Assert.Equal(3, twin.Drawn(runtime).Count);

        // The value moves while hidden: the fill's box must follow once it shows.
        moving.Slider.Value = twin.Slider.Value = 0.3f;
        harness.Run(1);
        runtime.Render(new NullRenderer());
        Hide(moving, hidden, false);
        harness.Run(1);
        runtime.Render(new NullRenderer());

        var drawn = moving.Drawn(runtime);
        Assert.Equal(twin.Drawn(runtime), drawn);
        Assert.InRange(drawn[1].Rect.Width, 0.2f * drawn[0].Rect.Width, 0.3f * drawn[0].Rect.Width);
    }

    private static void Hide(Bar bar, string how, bool hide)
    {
        if (how == "aside") bar.Canvas.Transform.Position = hide ? Aside : Shown;
        else bar.Fade.Alpha = hide ? 0f : 1f;
    }
}
