/*
 * Checks how a health bar shows, eases and turns, frame by frame at 1/120 s. Bar builds one with
 * SetHealth already called, which fills it without showing it, while GetHit reports a new value
 * and makes it visible. Opacity then follows a decaying alpha, and the slider closes a twentieth
 * of its gap each frame. The second class compares that opacity with what reaches the draw list.
 */
using System.Numerics;
using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Swarmline.Game.Tests;

/// <summary>The world-space health bar: visibility after reports, easing, facing and the pause.</summary>
public sealed class HealthBarTests
{
    /// <summary>A bar built as the game builds them, over a live owner turned by <paramref name="ownerYaw"/>.</summary>
    private static (EnemyArena Arena, HealthBar Bar) Bar(bool player = false, bool alwaysVisible = false, float ownerYaw = 0f)
    {
        var arena = EnemyArena.Load();
        var owner = new SceneObject("Owner");
        owner.Transform.Position = new Vector3(2f, 0f, 5f);
        owner.Transform.Rotation = EngineMath.Yaw(ownerYaw);
        var bar = HealthBarBuilder.Build(owner, 2f, 1f, Rgba.Hex("#ff4d4d"), player);
        // Set before the owner comes alive, so the bar has it from its first frame.
        bar.alwaysVisible = alwaysVisible;
        arena.Runtime.BringAlive(owner);
        bar.SetHealth(100f);
        return (arena, bar);
    }

    /// <summary>
    /// Both images must be white with the same alpha, so the first one's alpha stands for the whole
    /// bar.
    /// </summary>
    private static float Opacity(HealthBar bar)
    {
        Assert.Equal(2, bar.sliderImages.Count);
        float opacity = bar.sliderImages[0].Color.A;
        Assert.All(bar.sliderImages, image => Assert.Equal(Rgba.White.WithAlpha(opacity), image.Color));
        return opacity;
    }

    [Fact]
    public void ANewBar_StaysInvisible_UntilItsFirstReport()
    {
        var (arena, bar) = Bar();
        arena.Runtime.Frames(60);
        Assert.Equal(0f, Opacity(bar));

        // SetHealth is not a report, so even a repeated call leaves the bar hidden.
        bar.SetHealth(100f);
        arena.Runtime.Frames(1);
        Assert.Equal(0f, Opacity(bar));

        bar.GetHit(90f);
        arena.Runtime.Frames(1);
        Assert.Equal(1f, Opacity(bar));
    }

    [Fact]
    public void AfterAReport_TheBarIsOpaqueForAbout0point8Seconds_ThenFades()
    {
        var (arena, bar) = Bar();
        arena.Runtime.Frames(10);
        bar.GetHit(70f);

        // 5 × (1 − 2 × Δt)ⁿ falls below 1 after 96 frames of 1/120 s.
        arena.Runtime.Frames(95);
        // After 95 frames the alpha is 5 × 0.98333⁹⁵ ≈ 1.013, still shown as 1. Two frames later
        // it is about 0.983, and 240 after that about 0.017.
        Assert.Equal(1f, Opacity(bar));
        arena.Runtime.Frames(2);
        Assert.InRange(Opacity(bar), 0.9f, 0.999f);
        arena.Runtime.Frames(240);
        Assert.True(Opacity(bar) < 0.03f, $"still at {Opacity(bar)}");
    }

    [Fact]
    public void AnAlwaysVisibleBar_IsOpaqueEveryFrame_WhateverTheReports()
    {
        var (arena, bar) = Bar(alwaysVisible: true);
        for (int i = 0; i < 30; i++)
        {
            arena.Runtime.Frames(1);
            Assert.Equal(1f, Opacity(bar));
        }
        bar.GetHit(10f);
        arena.Runtime.Frames(300);
        Assert.Equal(1f, Opacity(bar));
    }

    [Fact]
    public void ALowerReport_EasesTheBarDown_WhileSetHealthJumpsToFull()
    {
        var (arena, bar) = Bar();
        Assert.Equal(100f, bar.healthSlide.MaxValue);
        Assert.Equal(100f, bar.healthSlide.Value);

        bar.GetHit(40f);
        arena.Runtime.Frames(1);
        // One frame covers 5% of the 60-point gap, so the bar shows 97. After 241 frames the gap
        // is under 0.001.
        Assert.Equal(100f - 60f * 0.05f, bar.healthSlide.Value, 3);
        arena.Runtime.Frames(240);
        Assert.Equal(40f, bar.healthSlide.Value, 2);

        float alpha = bar._alpha;
        bar.SetHealth(80f);
        Assert.Equal(80f, bar.healthSlide.MaxValue);
        Assert.Equal(80f, bar.healthSlide.Value);
        // An unchanged alpha means that SetHealth neither shows nor hides the bar.
        Assert.Equal(alpha, bar._alpha);
        // Had SetHealth moved only the slider, easing would now pull it back toward the 40
        // reported before.
        arena.Runtime.Frames(30);
        Assert.Equal(80f, bar.healthSlide.Value);
    }

    [Fact]
    public void AnEnemysBar_FacesAlongTheCamerasView_WithWorldUpKept()
    {
        // The owner's yaw differs from the camera's, so a bar that merely followed its owner would
        // fail.
        var (arena, bar) = Bar(ownerYaw: 100f);
        arena.Camera.Transform.Rotation = EngineMath.FromEuler(20f, 30f, 0f);

        arena.Runtime.Frames(1);

        Assert.Equal(arena.Camera.Transform.Forward, bar.Transform.Forward, new Vector3Comparer(1e-4f));
        // A level right axis means no roll, though the camera is pitched by 20°.
        Assert.Equal(0f, bar.Transform.Right.Y, 4);
    }

    [Fact]
    public void ThePlayersBar_KeepsItsOwnOrientation()
    {
        var (arena, bar) = Bar(player: true, ownerYaw: 100f);
        arena.Camera.Transform.Rotation = EngineMath.FromEuler(20f, 30f, 0f);

        arena.Runtime.Frames(5);

        // No rotation of its own, so the bar's 100° yaw in the world comes from its owner.
        Assert.Equal(Quaternion.Identity, bar.Transform.LocalRotation);
        Assert.Equal(100f, bar.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void FadingAndEasing_StandStillWhilePaused()
    {
        var (arena, bar) = Bar();
        bar.GetHit(40f);
        // Chosen so that both effects are still under way: opacity is about 0.79 and the slider
        // about 40.2. The check below guards this, as finished effects would stand still without a
        // pause.
        arena.Runtime.Frames(110);
        float value = bar.healthSlide.Value;
        float opacity = Opacity(bar);
        Assert.True(opacity < 1f && value > 40.01f, $"opacity {opacity}, value {value}");

        // Frames go on running at a scale of 0, so easing by a fixed share per frame has to stop
        // as well.
        arena.Runtime.Clock.Scale = 0f;
        arena.Runtime.Frames(120);

        Assert.Equal(value, bar.healthSlide.Value);
        Assert.Equal(opacity, Opacity(bar));
    }
}

/// <summary>A fading bar stops being laid out only once nothing of it would show on screen.</summary>
public sealed class HealthBarSkipTests
{
    [Fact]
    public void AFadingBar_LeavesTheDrawList_OnlyOnceItsOpacityRoundsToZero_AndComesBackOnAHit()
    {
        var arena = EnemyArena.Load();
        var owner = new SceneObject("Owner");
        arena.Runtime.BringAlive(owner);
        var bar = HealthBarBuilder.Build(owner, 2f, 1f, Rgba.Hex("#ff4d4d"), player: false);
        // Ahead of the camera and inside its view, so that only opacity can keep the bar off the
        // draw list.
        owner.Transform.Position = arena.Camera.Transform.Position + arena.Camera.Transform.Forward * 10f - Vector3.UnitY * 2f;
        bar.SetHealth(100f);
        var sprites = bar.sliderImages.Select(i => i.Sprite).ToList();
        // The draw list is filled by rendering, so each count renders first; 2 means both images
        // and 0 neither.
        int Drawn()
        {
            arena.Runtime.Render(new NullRenderer());
            return arena.Runtime.Ui.DrawList.Count(d => sprites.Contains(d.Sprite));
        }

        arena.Runtime.Frames(2);
        Assert.Equal(0, Drawn());

        bar.GetHit(60f);
        int lastDrawn = -1;
        // The alpha falls from 5 to half a byte step (0.5 / 255) after about 467 frames, so 3000
        // cover the fade and a long hidden stretch.
        for (int frame = 0; frame < 3000; frame++)
        {
            arena.Runtime.Frames(1);
            float opacity = bar.sliderImages[0].Color.A;
            int drawn = Drawn();
            // A byte of opacity above 0 must still be drawn; a bar left out must have been invisible.
            if (MathF.Round(opacity * 255f) > 0f) Assert.Equal(2, drawn);
            else Assert.Equal(0, drawn);
            if (drawn > 0) lastDrawn = frame;
        }
        // Proves that the loop saw both cases: the bar was drawn at first and had left well before
        // the end.
        Assert.InRange(lastDrawn, 1, 2900);

        bar.GetHit(30f);
        arena.Runtime.Frames(1);
        Assert.Equal(2, Drawn());
    }
}
