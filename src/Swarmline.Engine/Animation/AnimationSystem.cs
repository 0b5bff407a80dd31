namespace Swarmline.Engine;

/// <summary>
/// The animation pass, run once per frame with the scaled frame delta after routines and delayed
/// calls and before the camera rig and the after-frame hooks: every enabled
/// <see cref="AnimationController"/> advances (its clip events fire here), then every enabled
/// <see cref="BoneAimRig"/> adjusts the fresh pose.
/// </summary>
/// <remarks>
/// Event receivers run inside the pass. They may set parameters (read on the next frame), enable or
/// disable components and request destruction; a controller switched off by its own event stops
/// where it is and keeps its last pose.
/// </remarks>
public sealed partial class AnimationSystem
{
    private readonly AnimationList<AnimationController> _controllers = new();
    private readonly AnimationList<BoneAimRig> _rigs = new();

    internal AnimationSystem(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    /// <summary>Controllers advanced each frame.</summary>
    public int ControllerCount => _controllers.Count;

    /// <summary>Rigs applied each frame.</summary>
    public int RigCount => _rigs.Count;

    internal void Add(AnimationController controller) => _controllers.Add(controller);

    internal void Remove(AnimationController controller) => _controllers.Remove(controller);

    internal void Add(BoneAimRig rig) => _rigs.Add(rig);

    internal void Remove(BoneAimRig rig) => _rigs.Remove(rig);

    internal void Update(float delta)
    {
        int end = _controllers.BeginPass();
        try
        {
            for (int i = 0; i < end; i++) _controllers[i]?.Advance(delta);
        }
        finally
        {
            _controllers.EndPass();
        }
        end = _rigs.BeginPass();
        try
        {
            for (int i = 0; i < end; i++) _rigs[i]?.Apply();
        }
        finally
        {
            _rigs.EndPass();
        }
    }
}
