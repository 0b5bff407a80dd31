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

    protected internal override void OnEnabled() => Runtime.Ui.Add(this);

    protected internal override void OnDisabled() => Runtime.Ui.Remove(this);
}
