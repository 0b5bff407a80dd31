namespace Swarmline.Engine;

/// <summary>Advances every animation controller once per frame; animation events fire from here.</summary>
public sealed partial class AnimationSystem
{
    internal AnimationSystem(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    internal void Update(float delta)
    {
        _ = delta;
    }
}
