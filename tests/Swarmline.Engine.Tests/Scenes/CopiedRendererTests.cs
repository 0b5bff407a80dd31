/*
 * Builds a runtime directly, with a one-object scene, and checks that copying an object with a
 * MeshRenderer registers a renderer for each copy.
 */
using System.Numerics;

namespace Swarmline.Engine.Tests.Scenes;

public sealed class CopiedRendererTests
{
    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Empty";

        public override void Build(SceneBuilder scene) => scene.Add("Root");
    }

    [Fact]
    public void Copies_OfATemplateAndOfALiveObject_EachRegisterTheirRenderer()
    {
        // Regression: a copy's cleared render slot was 0 instead of −1, so copied renderers were never drawn.
        var runtime = new Runtime(new ScriptedInput(InputScript.Empty, 540, 960));
        runtime.LoadScene(runtime.RegisterScene(new EmptyScene()));
        var template = new SceneObject("Template");
        template.AddComponent<MeshRenderer>();

        var first = runtime.Copy(template, Vector3.Zero, Quaternion.Identity);
        runtime.Copy(template, Vector3.One, Quaternion.Identity);
        runtime.Copy(first);

        // The template was never added to the scene and does not count: two copies of it and one
        // of the live first copy make three.
        Assert.Equal(3, runtime.Renderers.Count);
    }
}
