namespace Swarmline.Engine;

/// <summary>The enabled cameras; the main one is the most recently enabled camera marked main.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = [];

    /// <summary>The most recently enabled camera marked main, or null.</summary>
    public Camera? Main
    {
        get
        {
            for (int i = _cameras.Count - 1; i >= 0; i--)
            {
                if (_cameras[i].IsMain) return _cameras[i];
            }
            return null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
