using Enemies;
using Swarmline.Engine;

/// <summary>
/// A small world-space bar over a character: eases toward each reported health value, flashes into
/// view on a report and fades after a short while; an enemy's bar faces the camera.
/// </summary>
public sealed class HealthBar : Component
{
    public bool alwaysVisible;
    public bool player;
    public List<UiImage> sliderImages = [];
    public UiSlider healthSlide = null!;

    /// <summary>The canvas's fade: 1 while the bar shows, 0 once it has faded below what a colour byte holds, so its layout is skipped.</summary>
    public UiFade? fade;

    public float _health;
    public float _alpha;

    /// <summary>Sets the full value: maximum and shown value at once; leaves the visibility alone.</summary>
    public void SetHealth(float health)
    {
        _health = health;
        healthSlide.MaxValue = health;
        healthSlide.Value = health;
    }

    /// <summary>Reports a new health value (health points): the bar shows and eases toward it.</summary>
    public void GetHit(float newHealth)
    {
        _alpha = 5f;
        _health = newHealth;
    }

    public void ShowHealthBar() => _alpha = 5f;

    protected override void OnAfterFrame()
    {
        float delta = Time.FrameDelta;
        if (!player && EnemiesManager.cam is { } cam)
        {
            Transform.Rotation = EngineMath.LookRotation(cam.Transform.Forward, System.Numerics.Vector3.UnitY);
        }
        _alpha = alwaysVisible ? 1f : _alpha - _alpha * Math.Min(1f, 2f * delta);
        float shown = Math.Clamp(_alpha, 0f, 1f);
        var color = Rgba.White.WithAlpha(shown);
        for (int i = 0; i < sliderImages.Count; i++) sliderImages[i].Color = color;
        // The bar's images are drawn at most this opaque, and an opacity under half of 1/255 is drawn as 0.
        if (fade is not null) fade.Alpha = shown * 255f < 0.5f ? 0f : 1f;
        healthSlide.Value += (_health - healthSlide.Value) * Math.Min(1f, 6f * delta);
    }
}
