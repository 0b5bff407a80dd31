namespace Swarmline.Engine;

/// <summary>
/// The root of a UI tree. Layout is authored for a portrait reference resolution and scaled to the
/// window: scale = min(width / <see cref="ReferenceWidth"/>, height / fitted height), where the fitted
/// height is <see cref="MinReferenceHeight"/> when set, else <see cref="ReferenceHeight"/>, so the
/// whole reference width and at least that much height stay visible. Boxes anchored to the edges reach
/// the window's edges, or the edges of the centred column with <see cref="PortraitColumn"/>.
/// </summary>
public sealed class UiCanvas : Component
{
    /// <summary>The width of the reference layout in reference pixels.</summary>
    public float ReferenceWidth = 1080f;

    /// <summary>The height of the reference layout in reference pixels.</summary>
    public float ReferenceHeight = 1920f;

    /// <summary>
    /// The least reference height the layout is made to fit, or 0 for the whole reference height. A
    /// window wider than the reference's proportions then scales by its height against this, not the
    /// full reference height, so text keeps its size in a short landscape window.
    /// </summary>
    public float MinReferenceHeight;

    /// <summary>
    /// Lays the tree out in a column <see cref="ReferenceWidth"/> reference pixels wide, centred and as
    /// tall as the window, so bars and panels in a landscape window are as wide as in a portrait one.
    /// Images marked <see cref="UiImage.FillsWindow"/> still cover the whole window.
    /// </summary>
    public bool PortraitColumn;

    /// <summary>Canvases draw in ascending order; later ones receive the pointer first.</summary>
    public int SortOrder;

    /// <summary>Window pixels per reference pixel, as last laid out.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>
    /// A world-space canvas floats in the scene at its object's position: its reference area spans
    /// <see cref="WorldSize"/> world units and is drawn face-on at the projected point, behind the
    /// screen canvases and ordered far to near. It is not drawn when behind the camera. It is not laid
    /// out at all when a <see cref="UiFade"/> on its own object is at 0, or when its box, grown by its
    /// own size on every side, misses the window: its drawing is meant to stay near its box.
    /// </summary>
    public bool WorldSpace;

    /// <summary>The world-space canvas's width and height in world units.</summary>
    public System.Numerics.Vector2 WorldSize = new(1f, 0.2f);

    /// <summary>
    /// A world-space canvas projected near the window's edge is moved in, so its box grown by half its
    /// size on every side (room for text that overflows it) stays inside the window.
    /// </summary>
    public bool KeptInWindow;

    internal float Depth;

    /// <inheritdoc/>
    protected internal override void OnEnabled() => Runtime.Ui.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Runtime.Ui.Remove(this);
}
