namespace Swarmline.Engine;

/// <summary>
/// The animation pass, run once per frame with the scaled frame delta after routines and delayed
/// calls and before the camera rig and the after-frame hooks: every enabled
/// <see cref="AnimationController"/> advances (its clip events fire here), then every enabled
/// <see cref="BoneAimRig"/> adjusts the fresh pose.
/// </summary>
/// <remarks>
/// <para>
/// A controller marked <see cref="AnimationController.PoseOnlyInView"/> whose object lies outside the
/// main camera's view, by more than <see cref="ViewMargin"/>, still takes its transitions, advances
/// and fires its events, and computes its pose; only writing that pose to the bones waits until it
/// comes into view (or is switched off, which keeps the pose it had).
/// </para>
/// <para>
/// Event receivers run inside the pass. They may set parameters (read on the next frame), enable or
/// disable components and request destruction; a controller switched off by its own event stops
/// where it is and keeps its last pose.
/// </para>
/// </remarks>
public sealed partial class AnimationSystem
{
    private readonly AnimationList<AnimationController> _controllers = new();
    private readonly AnimationList<BoneAimRig> _rigs = new();

    /// <summary>
    /// How far round a controller's object, in world units, the view test reaches: a model's size, plus
    /// the camera's own move later in the frame, so a model about to show is posed in the frame it does.
    /// </summary>
    public const float ViewMargin = 4f;

    internal AnimationSystem(Runtime runtime) => Runtime = runtime;

    /// <summary>The runtime whose controllers this system advances.</summary>
    public Runtime Runtime { get; }

    /// <summary>Controllers advanced each frame.</summary>
    public int ControllerCount => _controllers.Count;

    /// <summary>Controllers whose pose the last pass wrote to their bones (the rest were out of view).</summary>
    public int PosedCount { get; private set; }

    /// <summary>Rigs applied each frame.</summary>
    public int RigCount => _rigs.Count;

    internal void Add(AnimationController controller) => _controllers.Add(controller);

    internal void Remove(AnimationController controller) => _controllers.Remove(controller);

    internal void Add(BoneAimRig rig) => _rigs.Add(rig);

    internal void Remove(BoneAimRig rig) => _rigs.Remove(rig);

    internal void Update(float delta)
    {
        var camera = Runtime.Cameras.Main;
        var input = Runtime.Input;
        var view = camera is null ? default : new ViewVolume(camera, input.ScreenWidth, input.ScreenHeight);
        int end = _controllers.BeginPass();
        PosedCount = 0;
        try
        {
            for (int i = 0; i < end; i++)
            {
                if (_controllers[i] is not { } controller) continue;
                bool pose = !controller.PoseOnlyInView || camera is null || view.Touches(controller.Transform.Position, ViewMargin);
                controller.Advance(delta, pose);
                if (pose) PosedCount++;
            }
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
