using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// Lays out the active UI trees, turns pointer presses into button clicks, and collects the draw
/// list. Layout runs right after input (for hit testing) and again before rendering.
/// </summary>
public sealed class UiSystem
{
    private readonly List<UiCanvas> _canvases = [];
    private readonly List<UiCanvas> _worldCanvases = [];
    private readonly List<UiDrawCommand> _drawList = [];
    private readonly List<Component> _hitOrder = [];
    private readonly Runtime _runtime;
    private UiButton? _pressed;
    private RectF _screen;
    private float _smallestText;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>What the UI draws this frame, in drawing order, as last prepared.</summary>
    public IReadOnlyList<UiDrawCommand> DrawList => _drawList;

    /// <summary>World-space canvases the last prepared draw list laid out (hidden, faded and unseen ones are skipped).</summary>
    public int WorldCanvasesLaidOut { get; private set; }

    /// <summary>Live world-space canvases.</summary>
    public int WorldCanvasCount => _worldCanvases.Count;

    /// <summary>
    /// The font size in window pixels of the smallest visible text the screen canvases drew in the last
    /// prepared draw list (world-space canvases left out), or 0 when they drew no text.
    /// </summary>
    public float SmallestScreenText => float.IsPositiveInfinity(_smallestText) ? 0f : _smallestText;

    /// <summary>
    /// The box a screen canvas lays its tree out in, for a window of the given size: the whole window,
    /// or with <see cref="UiCanvas.PortraitColumn"/> a column of the reference width at the canvas's
    /// scale, centred and as tall as the window. Also sets the canvas's scale.
    /// </summary>
    internal static RectF LayoutBox(UiCanvas canvas, float width, float height)
    {
        float fitted = canvas.MinReferenceHeight > 0f ? canvas.MinReferenceHeight : canvas.ReferenceHeight;
        canvas.Scale = Math.Min(width / canvas.ReferenceWidth, height / fitted);
        if (!canvas.PortraitColumn) return new RectF(0f, 0f, width, height);
        float column = Math.Min(width, canvas.ReferenceWidth * canvas.Scale);
        return new RectF((width - column) * 0.5f, 0f, column, height);
    }

    internal void Add(UiCanvas canvas)
    {
        if (canvas.WorldSpace)
        {
            if (!_worldCanvases.Contains(canvas)) _worldCanvases.Add(canvas);
            return;
        }
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    internal void Remove(UiCanvas canvas)
    {
        if (!_worldCanvases.Remove(canvas)) _canvases.Remove(canvas);
    }

    /// <summary>Lays out and delivers this frame's pointer press and release to buttons.</summary>
    internal void HandlePointer()
    {
        Layout(collectDraws: false);
        var input = _runtime.Input;
        var pointer = input.PointerOnScreen;
        if (input.PrimaryPressed)
        {
            _pressed = TopButtonAt(pointer);
            if (_pressed is not null) _pressed.IsHeld = true;
        }
        if (input.PrimaryReleased && _pressed is not null)
        {
            var button = _pressed;
            _pressed = null;
            button.IsHeld = false;
            if (button.IsActiveAndEnabled && button.GetComponent<UiRect>() is { } rect && rect.ScreenRect.Contains(pointer)) button.Click();
        }
        else if (_pressed is not null && !_pressed.IsActiveAndEnabled)
        {
            _pressed.IsHeld = false;
            _pressed = null;
        }
    }

    /// <summary>Lays out and fills the draw list for rendering.</summary>
    internal void PrepareDraw() => Layout(collectDraws: true);

    /// <summary>The centre of the active, shown UI object with this name, in window pixels from the top-left.</summary>
    public Vector2? ControlCentre(string name)
    {
        Layout(collectDraws: false);
        var found = FindShown(name);
        return found?.GetComponent<UiRect>()?.ScreenRect.Centre;
    }

    /// <summary>The active UI object with this name, or null.</summary>
    public SceneObject? FindShown(string name)
    {
        foreach (var canvas in _canvases)
        {
            var found = FindActive(canvas.Object, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Names of the active UI objects that draw something or take clicks, in drawing order.</summary>
    public void CollectShownNames(List<string> names)
    {
        foreach (var canvas in _canvases) CollectNames(canvas.Object, names);
    }

    private static void CollectNames(SceneObject obj, List<string> names)
    {
        if (!obj.ActiveInHierarchy) return;
        if (Shows(obj)) names.Add(obj.Name);
        foreach (var child in obj.Transform.Children) CollectNames(child.Object, names);
    }

    /// <summary>Whether an enabled component of the object draws or takes clicks, as layout treats them.</summary>
    private static bool Shows(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            if (component.IsActiveAndEnabled && component is UiButton or UiLabel { Text.Length: > 0 } or UiSlider or UiImage { Visible: true }) return true;
        }
        return false;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name && obj.GetComponent<UiRect>() is not null) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindActive(child.Object, name);
            if (found is not null) return found;
        }
        return null;
    }

    private UiButton? TopButtonAt(Vector2 pointer)
    {
        // Later-drawn elements sit on top, so the last hit in drawing order wins.
        for (int i = _hitOrder.Count - 1; i >= 0; i--)
        {
            var target = _hitOrder[i];
            bool inside = target is UiImage { FillsWindow: true }
                ? _screen.Contains(pointer)
                : target.GetComponent<UiRect>() is { } rect && rect.ScreenRect.Contains(pointer);
            if (!inside) continue;
            return target is UiButton { Interactable: true } button ? button : null;
        }
        return null;
    }

    private void Layout(bool collectDraws)
    {
        _hitOrder.Clear();
        var input = _runtime.Input;
        var screen = _screen = new RectF(0f, 0f, input.ScreenWidth, input.ScreenHeight);
        if (collectDraws)
        {
            _drawList.Clear();
            _smallestText = float.PositiveInfinity;
            LayoutWorldCanvases(screen);
        }
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            var box = LayoutBox(canvas, screen.Width, screen.Height);
            var root = canvas.Transform;
            for (int i = 0; i < root.ChildCount; i++) LayoutTree(root.GetChild(i).Object, box, canvas.Scale, collectDraws, 1f, screenText: true);
        }
    }

    private void LayoutWorldCanvases(RectF screen)
    {
        WorldCanvasesLaidOut = 0;
        var camera = _runtime.Cameras.Main;
        if (camera is null || _worldCanvases.Count == 0) return;
        var view = camera.DrawnViewMatrix();
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        foreach (var canvas in _worldCanvases)
        {
            var p = PortableMath.TransformPoint(canvas.Transform.Position, view);
            canvas.Depth = p.Z;
        }
        // Far canvases first, so nearer ones draw over them; an insertion sort stays cheap for a list
        // that is almost in order from the last frame.
        for (int i = 1; i < _worldCanvases.Count; i++)
        {
            var item = _worldCanvases[i];
            int j = i - 1;
            while (j >= 0 && _worldCanvases[j].Depth < item.Depth)
            {
                _worldCanvases[j + 1] = _worldCanvases[j];
                j--;
            }
            _worldCanvases[j + 1] = item;
        }
        foreach (var canvas in _worldCanvases)
        {
            if (!canvas.IsActiveAndEnabled || canvas.Depth <= camera.Near || FadedOut(canvas)) continue;
            var centre = Camera.Project(canvas.Transform.Position, view, tanHalf, (int)screen.Width, (int)screen.Height);
            float pixelsPerUnit = screen.Height / (2f * canvas.Depth * tanHalf);
            float width = canvas.WorldSize.X * pixelsPerUnit;
            float height = canvas.WorldSize.Y * pixelsPerUnit;
            var box = new RectF(centre.X - width * 0.5f, screen.Height - centre.Y - height * 0.5f, width, height);
            if (!ReachesScreen(box, screen)) continue;
            if (canvas.KeptInWindow) box = InsideWindow(box, screen);
            canvas.Scale = width / canvas.ReferenceWidth;
            WorldCanvasesLaidOut++;
            var root = canvas.Transform;
            for (int i = 0; i < root.ChildCount; i++) LayoutTree(root.GetChild(i).Object, box, canvas.Scale, collectDraws: true, 1f, screenText: false);
        }
    }

    /// <summary>The box moved so that, grown by half its size on every side, it lies inside the window (as far as it fits).</summary>
    private static RectF InsideWindow(RectF box, RectF screen)
    {
        float x = Math.Max(screen.X + box.Width * 0.5f, Math.Min(box.X, screen.X + screen.Width - box.Width * 1.5f));
        float y = Math.Max(screen.Y + box.Height * 0.5f, Math.Min(box.Y, screen.Y + screen.Height - box.Height * 1.5f));
        return box with { X = x, Y = y };
    }

    /// <summary>A fade of 0 on the canvas's own object: its whole tree would draw nothing.</summary>
    private static bool FadedOut(UiCanvas canvas) =>
        canvas.GetComponent<UiFade>() is { IsActiveAndEnabled: true } fade && fade.Alpha <= 0f;

    /// <summary>Whether a world canvas's box, grown by its own size on every side, overlaps the window.</summary>
    private static bool ReachesScreen(RectF box, RectF screen) =>
        box.X + 2f * box.Width >= screen.X && box.X - box.Width <= screen.X + screen.Width
        && box.Y + 2f * box.Height >= screen.Y && box.Y - box.Height <= screen.Y + screen.Height;

    private void LayoutTree(SceneObject obj, RectF parent, float scale, bool collectDraws, float alpha, bool screenText)
    {
        if (!obj.ActiveInHierarchy) return;
        var box = parent;
        var components = obj.Components;
        // A fade anywhere on the object applies to all its drawing, whatever the component order.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiFade { IsActiveAndEnabled: true } fade) alpha *= Math.Clamp(fade.Alpha, 0f, 1f);
        }
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case UiRect rect:
                    box = rect.Layout(parent, scale);
                    break;
                case UiImage image:
                    if (image.BlocksPointer) _hitOrder.Add(image);
                    if (collectDraws && image.Visible && image.Color.A * alpha > 0f)
                    {
                        var color = image.Sprite is { } sprite ? image.Color * sprite.Fill : image.Color;
                        var area = image.FillsWindow ? _screen : box;
                        _drawList.Add(new UiDrawCommand(UiDrawKind.Shape, area, color.WithAlpha(color.A * alpha), image.Sprite, image.Sprite?.Glyph, area.Height * 0.6f, TextAlign.Center, false));
                    }
                    break;
                case UiSlider { FillImage: { } fill } slider:
                    if (fill.GetComponent<UiRect>() is { } fillRect)
                    {
                        fillRect.AnchorMin = System.Numerics.Vector2.Zero;
                        fillRect.AnchorMax = new System.Numerics.Vector2(Math.Clamp(slider.Fraction, 0f, 1f), 1f);
                    }
                    break;
                case UiSlider slider when collectDraws:
                    AddSlider(slider, box, alpha);
                    break;
                case UiLabel label when collectDraws && label.Text.Length > 0 && label.Color.A * alpha > 0f:
                    float size = label.FontSize * scale;
                    if (screenText) _smallestText = Math.Min(_smallestText, size);
                    _drawList.Add(new UiDrawCommand(UiDrawKind.Text, box, label.Color.WithAlpha(label.Color.A * alpha), null, label.Text, size, label.Align, label.Shadow));
                    break;
                case UiButton button:
                    _hitOrder.Add(button);
                    break;
            }
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) LayoutTree(transform.GetChild(i).Object, box, scale, collectDraws, alpha, screenText);
    }

    private void AddSlider(UiSlider slider, RectF box, float alpha)
    {
        _drawList.Add(new UiDrawCommand(UiDrawKind.Shape, box, slider.Background.WithAlpha(slider.Background.A * alpha), slider.Sprite, null, 0f, TextAlign.Center, false));
        float fraction = Math.Clamp(slider.Fraction, 0f, 1f);
        if (fraction <= 0f) return;
        var inner = box.Inset(Math.Min(box.Height * 0.15f, 6f));
        var fill = inner with { Width = inner.Width * fraction };
        _drawList.Add(new UiDrawCommand(UiDrawKind.Shape, fill, slider.Fill.WithAlpha(slider.Fill.A * alpha), slider.Sprite, null, 0f, TextAlign.Center, false));
    }
}
