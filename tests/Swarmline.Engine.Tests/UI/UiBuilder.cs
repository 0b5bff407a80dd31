namespace Swarmline.Engine.Tests.UI;

/// <summary>Short ways to build UI trees for tests.</summary>
public static class UiBuilder
{
    public static SceneObject Canvas(SceneBuilder scene, string name = "canvas", int sortOrder = 0)
    {
        var canvas = scene.Add(name);
        canvas.AddComponent<UiCanvas>(c => c.SortOrder = sortOrder);
        return canvas;
    }

    public static SceneObject Box(SceneObject parent, string name, Action<UiRect> layout)
    {
        var box = parent.AddChild(name);
        box.AddComponent(layout);
        return box;
    }

    /// <summary>A button that adds its name to <paramref name="clicks"/> when clicked.</summary>
    public static UiButton Button(SceneObject parent, string name, Action<UiRect> layout, List<string> clicks)
    {
        var button = Box(parent, name, layout).AddComponent<UiButton>();
        button.AddListener(() => clicks.Add(name));
        return button;
    }
}
