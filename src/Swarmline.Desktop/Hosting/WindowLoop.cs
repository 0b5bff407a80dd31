using Raylib_cs;
using Swarmline.Desktop.Input;
using Swarmline.Desktop.Rendering;
using Swarmline.Engine;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// The frame loop in a resizable window: the frame delta is the window's measured frame time, the
/// frame rate follows the runtime's target, and the loop ends when the window is closed or after
/// the requested number of frames, or when the game quits. F11 and Alt+Enter toggle fullscreen.
/// </summary>
internal static class WindowLoop
{
    public const string Title = "Swarmline";

    /// <summary>Runs the session in a window and returns it once the window has closed.</summary>
    /// <exception cref="HostException">No window could be opened, or the screenshot could not be written.</exception>
    public static IHostedSession Run(DesktopOptions options, InputScript? script, SessionFactory factory) =>
        Run(options, script, factory, new WindowMode());

    /// <summary>Runs the session in a window in <paramref name="mode"/>, which afterwards tells whether the window ended fullscreen.</summary>
    /// <exception cref="HostException">No window could be opened, or the screenshot could not be written.</exception>
    public static IHostedSession Run(DesktopOptions options, InputScript? script, SessionFactory factory, WindowMode mode)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady()) throw new HostException("could not open a window (no display? --headless runs without one)");
        try
        {
            // Escape belongs to the game; the window closes through its close button.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(160, 160);
            WindowIcon.Apply();
            mode.Apply();
            using var renderer = new RaylibRenderer();
            var scripted = script is null ? null : new ScriptedInput(script, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var session = factory(HostInput.Choose(options, scripted, new RaylibInput()), options);
            if (scripted is not null) scripted.ControlCentre = session.Runtime.Ui.ControlCentre;
            RunFrames(session, renderer, scripted, mode, options.Frames);
            if (options.ScreenshotFile is { } path) Screenshot(session, renderer, path);
            return session;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void RunFrames(IHostedSession session, RaylibRenderer renderer, ScriptedInput? scripted, WindowMode mode, int? frames)
    {
        int appliedRate = int.MinValue;
        int frame = 0;
        while (!Raylib.WindowShouldClose() && !session.Runtime.QuitRequested)
        {
            if (scripted is not null)
            {
                // A script replaces the mouse and keyboard, but the window may still be resized.
                scripted.ScreenWidth = Raylib.GetScreenWidth();
                scripted.ScreenHeight = Raylib.GetScreenHeight();
            }
            session.RunFrame(Raylib.GetFrameTime());
            if (WindowMode.ToggleRequested(session.Runtime.Input)) mode.Toggle();
            int rate = session.Runtime.Clock.TargetFrameRate;
            if (rate != appliedRate)
            {
                Raylib.SetTargetFPS(Math.Max(0, rate));
                appliedRate = rate;
            }
            Raylib.BeginDrawing();
            session.Runtime.Render(renderer);
            Raylib.EndDrawing();
            if (frames is { } limit && ++frame >= limit) break;
        }
    }

    /// <summary>Draws the last state once more and writes it as a PNG before it is shown.</summary>
    private static void Screenshot(IHostedSession session, RaylibRenderer renderer, string path)
    {
        Raylib.BeginDrawing();
        session.Runtime.Render(renderer);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        if (!written) throw new HostException($"could not write the screenshot to '{path}'");
    }
}
