using System.Numerics;
using Swarmline.Engine;
using Swarmline.Game.Audio;

namespace Swarmline.Game.Scene;

/// <summary>Builds the dormant UI objects of the scene: panels, labels, buttons and bars.</summary>
internal static class UiFactory
{
    /// <summary>The reference height every game layout fits: 1080 × 1200 reference pixels stay in view in any window.</summary>
    public const float FittedHeight = 1200f;

    /// <summary>
    /// The smallest font size the game's layouts use, in reference pixels. The least canvas scale of a
    /// window of 640×480 or more is 480 / <see cref="FittedHeight"/> = 0.4, which draws it 20 px high.
    /// </summary>
    public const float BodyText = 50f;

    /// <summary>A screen canvas laid out in the portrait column, fitting <see cref="FittedHeight"/>.</summary>
    public static SceneObject Canvas(string name)
    {
        var canvas = new SceneObject(name);
        canvas.AddComponent<UiCanvas>(c =>
        {
            c.MinReferenceHeight = FittedHeight;
            c.PortraitColumn = true;
        });
        return canvas;
    }

    /// <summary>A panel filling the column, with a tinted backdrop over the whole window that keeps clicks from reaching the world behind.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Rgba backdrop)
    {
        var panel = Child(parent, name);
        panel.AddComponent<UiRect>().Fill();
        if (backdrop.A > 0f) panel.AddComponent<UiImage>(i => { i.Color = backdrop; i.Sprite = Sprite.Box; i.FillsWindow = true; });
        return panel;
    }

    /// <summary>An empty box for grouping, placed like <see cref="UiRect.At"/>.</summary>
    public static SceneObject Group(SceneObject parent, string name, float ax, float ay, float width, float height, float ox = 0f, float oy = 0f)
    {
        var group = Child(parent, name);
        group.AddComponent<UiRect>().At(ax, ay, width, height, ox, oy);
        return group;
    }

    public static UiLabel Label(SceneObject parent, string name, string text, float size, Rgba color, float ax, float ay, float width, float height, float ox = 0f, float oy = 0f, TextAlign align = TextAlign.Center)
    {
        var obj = Group(parent, name, ax, ay, width, height, ox, oy);
        return obj.AddComponent<UiLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Align = align;
        });
    }

    public static UiImage Image(SceneObject parent, string name, Sprite sprite, Rgba color, float ax, float ay, float width, float height, float ox = 0f, float oy = 0f)
    {
        var obj = Group(parent, name, ax, ay, width, height, ox, oy);
        return obj.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
        });
    }

    /// <summary>A rounded button with a caption; <paramref name="fill"/> transparent makes a text-only button.</summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Rgba fill, float ax, float ay, float width, float height, float fontSize = 72f, Rgba? textColor = null)
    {
        var obj = Group(parent, name, ax, ay, width, height);
        var background = obj.AddComponent<UiImage>(i =>
        {
            i.Sprite = new Sprite("button", SpriteShape.RoundedRectangle, 0.45f);
            i.Color = fill;
        });
        var button = obj.AddComponent<UiButton>(b =>
        {
            b.Target = background;
            b.ClickSound = GameSounds.Id(GameSound.UiClick);
        });
        var label = Child(obj, name + " Caption");
        label.AddComponent<UiRect>().Fill();
        label.AddComponent<UiLabel>(l =>
        {
            l.Text = caption;
            l.FontSize = fontSize;
            l.Color = textColor ?? Palette.Text;
        });
        return button;
    }

    public static UiSlider Slider(SceneObject parent, string name, Rgba fill, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, float height)
    {
        var obj = Child(parent, name);
        obj.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = new Vector2(0.5f, 0f);
            r.Offset = offset;
            r.Size = new Vector2(0f, height);
        });
        return obj.AddComponent<UiSlider>(s => s.Fill = fill);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }
}
