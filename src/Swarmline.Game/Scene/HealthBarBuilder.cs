/*
 * Assembles a character's floating bar as a small tree, a world-space canvas holding a backing
 * image that holds the fill image, then adds the HealthBar that gets the slider, both images and
 * the fade, and returns that component.
 */
using System.Numerics;
using Swarmline.Engine;

namespace Swarmline.Game.Scene;

/// <summary>Builds the world-space health bar that floats over a character.</summary>
internal static class HealthBarBuilder
{
    public static HealthBar Build(SceneObject owner, float height, float width, Rgba fill, bool player)
    {
        var canvas = owner.AddChild("Health Bar", new Vector3(0f, height, 0f));
        canvas.AddComponent<UiCanvas>(c =>
        {
            c.WorldSpace = true;
            // The factor 0.16 equals 32 / 200, the reference height over the reference width, so
            // the bar isn't stretched. A width of 1.5 gives a height of 0.24. Change these numbers
            // together.
            c.WorldSize = new Vector2(width, width * 0.16f);
            c.ReferenceWidth = 200f;
            c.ReferenceHeight = 32f;
        });
        var fade = canvas.AddComponent<UiFade>();
        var back = canvas.AddChild("Bar Back");
        back.AddComponent<UiRect>().Fill();
        var backImage = back.AddComponent<UiImage>(i => i.Sprite = new Sprite("bar back", SpriteShape.RoundedRectangle, 0.5f) { Fill = Rgba.Hex("#10151cd9") });
        var fillObject = back.AddChild("Bar Fill");
        fillObject.AddComponent<UiRect>().Fill(4f);
        var fillImage = fillObject.AddComponent<UiImage>(i => i.Sprite = new Sprite("bar fill", SpriteShape.RoundedRectangle, 0.5f) { Fill = fill });
        var slider = back.AddComponent<UiSlider>(s => s.FillImage = fillImage);
        return canvas.AddComponent<HealthBar>(h =>
        {
            h.player = player;
            h.healthSlide = slider;
            h.sliderImages = [backImage, fillImage];
            h.fade = fade;
        });
    }
}
