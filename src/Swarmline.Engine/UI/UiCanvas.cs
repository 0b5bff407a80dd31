namespace Swarmline.Engine;

/// <summary>
/// The root of a UI tree. Layout is authored for a portrait reference resolution and scaled to the
/// window so that the whole reference area stays visible: scale = min(width / reference width,
/// height / reference height). Boxes anchored to the edges still reach the window's edges.
/// </summary>
public sealed class UiCanvas : Component
{
    public float ReferenceWidth = 1080f;
    public float ReferenceHeight = 1920f;

    /// <summary>Canvases draw in ascending order; later ones receive the pointer first.</summary>
    public int SortOrder;

    public float Scale { get; internal set; } = 1f;

    /// <summary>
    /// A world-space canvas floats in the scene at its object's position: its reference area spans
    /// <see cref="WorldSize"/> world units and is drawn face-on at the projected point, behind the
    /// screen canvases and ordered far to near. It is not drawn when behind the camera.
    /// </summary>
    public bool WorldSpace;

    /// <summary>The world-space canvas's width and height in world units.</summary>
    public System.Numerics.Vector2 WorldSize = new(1f, 0.2f);

    internal float Depth;

    protected internal override void OnEnabled() => Runtime.Ui.Add(this);

    protected internal override void OnDisabled() => Runtime.Ui.Remove(this);
}
