using Raylib_cs;
using Swarmline.Desktop.Audio;
using Swarmline.Desktop.Input;
using Swarmline.Desktop.Rendering;
using Swarmline.Desktop.Settings;
using Swarmline.Engine;
using Swarmline.Game.Hosting;

namespace Swarmline.Desktop.Hosting;

/// <summary>
/// The frame loop in a resizable window: the frame rate follows the runtime's target, and the loop
/// ends when the window is closed, after the requested number of frames, or when the game quits.
/// The frame delta is the window's measured frame time, except in a scripted run: that plays at the
/// headless loop's fixed delta, so the same seed and script replay the same game in a window too.
/// F11 and Alt+Enter toggle fullscreen.
/// </summary>
internal static class WindowLoop
{
    /// <summary>The window's title, naming the version so a player's screenshot tells which build it was.</summary>
    public static readonly string Title = $"Swarmline {AppVersion.Number}";

    /// <summary>The session after its window has closed, and why the screenshot could not be saved, if it could not.</summary>
    public sealed record Outcome(IHostedSession Session, string? ScreenshotError);

    /// <summary>Runs the session in a window no larger than the screen (a note on <paramref name="stderr"/> says when it was cut down).</summary>
    /// <exception cref="HostException">No window could be opened.</exception>
    /// <remarks>
    /// With <paramref name="config"/>, the window opens at its kept size, place and fullscreen state, and
    /// its state when it closes (F11 or Alt+Enter may have changed it) goes back into the config.
    /// </remarks>
    public static Outcome Run(DesktopOptions options, InputScript? script, SessionFactory factory, TextWriter stderr, UserConfig? config = null)
    {
        var settings = config?.Settings ?? UserSettings.Defaults;
        var mode = new WindowMode(settings.Fullscreen);
        var (width, height) = WindowPlacement.InitialSize(options, settings);
        (int Width, int Height) size;
        using (var display = DisplayProbe.Probe())
        {
            size = ScreenFit.Clamp(width, height, display.Screen.Width, display.Screen.Height);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(size.Width, size.Height, Title);
        }
        if (!Raylib.IsWindowReady()) throw DisplayProbe.NoWindow("the window library could not start");
        try
        {
            // Where the system gives the screen size only once a window exists, fit the window now.
            int monitor = Raylib.GetCurrentMonitor();
            size = ScreenFit.Clamp(size.Width, size.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (size != (Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) Raylib.SetWindowSize(size.Width, size.Height);
            if (size != (width, height)) stderr.WriteLine(ScreenFit.Note(width, height, size));
            // Escape belongs to the game; the window closes through its close button.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(SettingsJson.MinWindowSide, SettingsJson.MinWindowSide);
            WindowIcon.Apply();
            WindowPlacement.Apply(settings, placeKept: !options.SizeGiven);
            // The windowed place as opened, kept should the window end fullscreen.
            if (config is not null) config.Settings = WindowPlacement.Capture(settings, fullscreen: false) with { Fullscreen = settings.Fullscreen };
            mode.Apply();
            using var renderer = new RaylibRenderer();
            using var raylibAudio = RaylibAudio.TryOpen(stderr);
            IAudioOutput audio = raylibAudio is null ? new SilentAudioOutput() : raylibAudio;
            var scripted = script is null ? null : new ScriptedInput(script, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var session = factory(HostInput.Choose(options, scripted, new RaylibInput()), options);
            if (scripted is not null) scripted.ControlCentre = session.Runtime.Ui.ControlCentre;
            RunFrames(session, renderer, audio, scripted, mode, options.Frames);
            string? screenshotError = options.ScreenshotFile is { } path ? Screenshot(session, renderer, path) : null;
            return new Outcome(session, screenshotError);
        }
        finally
        {
            if (config is not null) config.Settings = WindowPlacement.Capture(config.Settings, mode.Fullscreen);
            Raylib.CloseWindow();
        }
    }

    private static void RunFrames(IHostedSession session, RaylibRenderer renderer, IAudioOutput audio, ScriptedInput? scripted, WindowMode mode, int? frames)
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
            session.RunFrame(scripted is null ? Raylib.GetFrameTime() : HeadlessLoop.FrameDelta);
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
            session.Runtime.PlayAudio(audio);
            if (frames is { } limit && ++frame >= limit) break;
        }
    }

    /// <summary>Draws the last state once more and writes it as a PNG before it is shown; the error, or null once written.</summary>
    private static string? Screenshot(IHostedSession session, RaylibRenderer renderer, string path)
    {
        Raylib.BeginDrawing();
        session.Runtime.Render(renderer);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string? error = ScreenshotFile.Save(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return error;
    }
}
