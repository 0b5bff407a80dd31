using System.Numerics;
using Core;
using Swarmline.Engine;

namespace Effects;

/// <summary>
/// What the player feels when an enemy's strike lands: a short, light shake of the picture and a
/// red edge round the screen that fades. The shake is a fixed wobble of decaying size, drawn from no
/// random source, and shifts only what is drawn: the camera the game reads (for what is on screen)
/// keeps its place, so a struck run plays exactly as one without the effect.
/// </summary>
public sealed class StrikeFeedback : Component
{
    /// <summary>Seconds a shake lasts.</summary>
    public const float ShakeTime = 0.22f;

    /// <summary>The shake's largest offset, in world units.</summary>
    public const float ShakeSize = 0.12f;

    /// <summary>Seconds the red edge takes to fade.</summary>
    public const float EdgeTime = 0.5f;

    /// <summary>The main camera, whose picture is shaken.</summary>
    public Camera mainCamera = null!;

    /// <summary>The strips of the red edge, outermost first, and the opacity of each at full strength.</summary>
    public UiImage[] edges = [];
    public float[] edgeAlpha = [];
    public Rgba edgeColor = Rgba.Hex("#ff2a2a");

    public float _shake;
    public float _edge;

    /// <summary>The feedback of this scene; null when none is loaded.</summary>
    public static StrikeFeedback? Instance => RunContext.Current.LiveInstance<StrikeFeedback>();

    protected override void OnCreated() => RunContext.Current.Register(this);

    protected override void OnStarted() => WriteEdge();

    /// <summary>A strike landed: the shake and the red edge start again at full strength, each unless the player switched it off.</summary>
    public void Struck()
    {
        var options = RunContext.Current.Options;
        if (options.ScreenShake) _shake = ShakeTime;
        if (options.HurtFlash) _edge = 1f;
    }

    protected override void OnAfterFrame()
    {
        float delta = Time.FrameDelta;
        var shift = Vector3.Zero;
        if (_shake > 0f)
        {
            _shake = Math.Max(0f, _shake - delta);
            float size = ShakeSize * _shake / ShakeTime;
            // Two unrelated frequencies across and up the view: a wobble, not a slide.
            float phase = (ShakeTime - _shake) * MathF.Tau;
            var view = mainCamera.Transform;
            shift = view.Right * (MathF.Sin(phase * 23f) * size) + view.Up * (MathF.Sin(phase * 31f + 1f) * size);
        }
        mainCamera.ViewShift = shift;
        if (_edge > 0f)
        {
            _edge = Math.Max(0f, _edge - delta / EdgeTime);
            WriteEdge();
        }
    }

    private void WriteEdge()
    {
        // Hidden outright when faded, so a calm screen lists no edge among the shown UI.
        for (int i = 0; i < edges.Length; i++)
        {
            edges[i].Color = edgeColor.WithAlpha(edgeAlpha[i] * _edge);
            edges[i].Visible = _edge > 0f;
        }
    }
}
