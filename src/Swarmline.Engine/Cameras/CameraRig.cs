using System.Numerics;

namespace Swarmline.Engine;

/// <summary>
/// Places the main camera from the chosen virtual camera once per frame, after animation and before
/// the after-frame hooks. A change of view blends smoothly from where the camera was; the first view
/// after a scene load is taken at once.
/// </summary>
public sealed class CameraRig
{
    private readonly List<VirtualCamera> _views = [];
    private long _enabledCounter;
    private VirtualCamera? _current;
    private Vector3 _blendFromPosition;
    private Quaternion _blendFromRotation = Quaternion.Identity;
    private float _blendFromFov;
    private float _blendElapsed;
    private float _blendDuration;

    internal CameraRig(Runtime runtime) => Runtime = runtime;

    /// <summary>The runtime whose main camera the rig places.</summary>
    public Runtime Runtime { get; }

    /// <summary>The view the camera follows now, or null when none is enabled.</summary>
    public VirtualCamera? Current => _current;

    /// <summary>True while the camera is blending between two views.</summary>
    public bool IsBlending => _blendElapsed < _blendDuration;

    internal void Add(VirtualCamera view)
    {
        view.EnabledOrder = ++_enabledCounter;
        if (!_views.Contains(view)) _views.Add(view);
    }

    internal void Remove(VirtualCamera view) => _views.Remove(view);

    /// <summary>
    /// Forgets the view followed so far, as a scene load does: the loaded scene's camera is a new one,
    /// built where no one saw it, so its first view places it at once, as at the first load.
    /// </summary>
    internal void Forget()
    {
        _current = null;
        _blendElapsed = 0f;
        _blendDuration = 0f;
    }

    internal void Update(float unscaledDelta)
    {
        var camera = Runtime.Cameras.Main;
        var chosen = Choose();
        foreach (var view in _views) view.UpdateFollow(Runtime.Clock.FrameDelta);
        if (camera is null || chosen is null)
        {
            _current = chosen;
            return;
        }
        if (chosen != _current)
        {
            bool first = _current is null && _blendDuration == 0f && _blendElapsed == 0f;
            _blendFromPosition = camera.Transform.Position;
            _blendFromRotation = camera.Transform.Rotation;
            _blendFromFov = camera.FieldOfView;
            _blendElapsed = 0f;
            _blendDuration = first ? 0f : chosen.BlendTime;
            _current = chosen;
        }
        var (position, rotation) = chosen.Pose();
        float fov = chosen.FieldOfView;
        if (_blendElapsed < _blendDuration)
        {
            // Blends run on real time so a paused game still finishes its camera move.
            _blendElapsed += unscaledDelta;
            float t = EngineMath.SmoothStep(_blendElapsed / _blendDuration);
            position = PortableMath.Lerp(_blendFromPosition, position, t);
            rotation = Quaternion.Slerp(_blendFromRotation, rotation, t);
            fov = _blendFromFov + (fov - _blendFromFov) * t;
        }
        camera.Transform.SetPositionAndRotation(position, rotation);
        camera.FieldOfView = fov;
    }

    private VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        foreach (var view in _views)
        {
            if (best is null || view.Priority > best.Priority || view.Priority == best.Priority && view.EnabledOrder > best.EnabledOrder) best = view;
        }
        return best;
    }
}
