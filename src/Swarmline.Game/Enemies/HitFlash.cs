using Swarmline.Engine;

namespace Enemies;

/// <summary>
/// Flashes an enemy's model toward white when it is hit: full at the hit, then down in a few steps
/// over <see cref="Duration"/> seconds of scaled time. The flash takes few distinct values, so the
/// renderer's groups of like draws stay few. Enabled only while a flash runs.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Seconds a flash lasts.</summary>
    public const float Duration = 0.14f;

    /// <summary>The strength at the hit.</summary>
    public const float Peak = 0.75f;

    private const int Steps = 3;

    /// <summary>The model's mesh parts.</summary>
    public MeshRenderer[] renderers = [];

    public float _left;

    protected override void OnCreated() => Enabled = false;

    /// <summary>Starts (or restarts) the flash.</summary>
    public void Flash()
    {
        _left = Duration;
        Write(Peak);
        Enabled = true;
    }

    protected override void OnFrame()
    {
        _left -= Time.FrameDelta;
        if (_left <= 0f)
        {
            _left = 0f;
            Write(0f);
            Enabled = false;
            return;
        }
        // The remaining share rounded up to a whole step: Peak, 2/3 Peak, 1/3 Peak, then off.
        float step = MathF.Ceiling(_left / Duration * Steps) / Steps;
        Write(Peak * step);
    }

    private void Write(float flash)
    {
        for (int i = 0; i < renderers.Length; i++) renderers[i].Flash = flash;
    }
}
