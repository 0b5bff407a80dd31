using System.Numerics;

namespace Swarmline.Game.Bot;

/// <summary>
/// The autopilot's choice of heading on the ground plane among <see cref="Directions"/> evenly spread
/// ones: each enemy adds danger to the headings that lead toward it, more the closer it is, and each
/// pickup adds interest to the headings that lead to it. A ring of enemies leaves danger low only
/// toward its gaps, so the heading found is the way out of being surrounded. Offsets are from the
/// character, x right and y forward (world +z).
/// </summary>
public sealed class Steering
{
    public const int Directions = 24;

    /// <summary>Enemies closer than this are avoided; beyond it they are left to walk into the line of fire.</summary>
    public const float ThreatRadius = 5.5f;

    /// <summary>Enemies within this radius shape the heading once any is near: the open side is preferred.</summary>
    public const float AwarenessRadius = 16f;

    private static readonly Vector2[] Headings = MakeHeadings();

    private readonly float[] _danger = new float[Directions];
    private readonly float[] _interest = new float[Directions];
    private float _nearest;
    private bool _anyPickup;

    public void Clear()
    {
        Array.Clear(_danger);
        Array.Clear(_interest);
        _nearest = float.MaxValue;
        _anyPickup = false;
    }

    public void AddEnemy(Vector2 offset)
    {
        float d = offset.Length();
        if (d > AwarenessRadius || d < 1e-4f) return;
        _nearest = Math.Min(_nearest, d);
        var toward = offset / d;
        // Close enemies weigh far more than distant ones; the spread also warns off side-steps past them.
        float weight = 1f / MathF.Max(0.6f, d - 0.8f);
        weight *= weight;
        for (int i = 0; i < Directions; i++)
        {
            float c = Vector2.Dot(Headings[i], toward);
            float spread = 0.5f + 0.5f * c;
            _danger[i] += weight * spread * spread * spread;
        }
    }

    public void AddPickup(Vector2 offset)
    {
        float d = offset.Length();
        if (d < 1e-4f) return;
        _anyPickup = true;
        var toward = offset / d;
        float weight = 2f / (1f + d);
        for (int i = 0; i < Directions; i++)
        {
            float c = Vector2.Dot(Headings[i], toward);
            if (c > 0f) _interest[i] += weight * c * c;
        }
    }

    /// <summary>
    /// The heading to take, or zero to stand: the character moves while an enemy is within
    /// <see cref="ThreatRadius"/> (wider when hurt) or a pickup is in reach, keeping close to
    /// <paramref name="previous"/> when it scores alike. <paramref name="health"/> (0 to 1) weighs danger
    /// against pickups: the less health is left, the more cautious the heading.
    /// </summary>
    public Vector2 Choose(Vector2 previous, float health = 1f)
    {
        float caution = 1f + 2f * (1f - Math.Clamp(health, 0f, 1f));
        bool threatened = _nearest < ThreatRadius * (0.75f + 0.25f * caution);
        if (!threatened && !_anyPickup) return Vector2.Zero;
        float dangerScale = (threatened ? 4f : 1.5f) * caution;
        int best = -1;
        float bestScore = float.MinValue;
        for (int i = 0; i < Directions; i++)
        {
            float score = _interest[i] - dangerScale * _danger[i] + 0.02f * Vector2.Dot(Headings[i], previous);
            if (score > bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return Headings[best];
    }

    private static Vector2[] MakeHeadings()
    {
        var headings = new Vector2[Directions];
        for (int i = 0; i < Directions; i++)
        {
            float a = MathF.Tau * i / Directions;
            headings[i] = new Vector2(MathF.Sin(a), MathF.Cos(a));
        }
        return headings;
    }
}
