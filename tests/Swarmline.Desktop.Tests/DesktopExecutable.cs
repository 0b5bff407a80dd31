using System.Diagnostics;

namespace Swarmline.Desktop.Tests;

/// <summary>
/// Starts the built desktop executable, under a virtual screen when no display is set, sealed from the
/// user's files: each start gets a temporary folder of its own as <c>HOME</c>, <c>XDG_CONFIG_HOME</c>,
/// <c>APPDATA</c> and <c>LOCALAPPDATA</c>, without <c>SWARMLINE_CONFIG_DIR</c>, so a run that keeps
/// settings keeps them there; a test's own environment changes apply on top.
/// </summary>
internal static class DesktopExecutable
{
    public const string ScreenSpec = "-screen 0 1280x1400x24";

    /// <summary>The built swarmline.dll of the desktop project, in the configuration these tests were built in.</summary>
    public static string DllPath()
    {
        var testOutput = TestOutput();
        return Path.Combine(RepositoryRoot(), "src", "Swarmline.Desktop", "bin", testOutput.Parent!.Name, testOutput.Name, "swarmline.dll");
    }

    /// <summary>The folder of Swarmline.slnx above these tests' output, for reading the repository's docs.</summary>
    public static string RepositoryRoot()
    {
        var root = TestOutput();
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Swarmline.slnx"))) root = root.Parent;
        return root?.FullName ?? throw new InvalidOperationException($"No Swarmline.slnx above {AppContext.BaseDirectory}.");
    }

    private static DirectoryInfo TestOutput() => new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    /// <summary>Why a window cannot be opened here, or null when it can.</summary>
    public static string? WhyNoWindow()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return FindOnPath("xvfb-run") is null ? "no DISPLAY is set and Xvfb is not installed (xvfb-run not found on PATH)" : null;
    }

    /// <summary>Runs the executable with <paramref name="args"/> and returns its exit code, output and errors.</summary>
    public static (int ExitCode, string Output, string Errors) Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    /// <summary>
    /// Runs the executable with <paramref name="environment"/> changed (a null value removes the variable);
    /// with a changed environment it runs as given, never under a virtual screen.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Run(TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        Start(timeout, environment, virtualScreen: environment is null, args);

    /// <summary>Runs the executable in a window, under a virtual screen when no display is set, with <paramref name="environment"/> changed.</summary>
    public static (int ExitCode, string Output, string Errors) RunInWindow(TimeSpan timeout, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start(timeout, environment, virtualScreen: true, args);

    /// <summary>Runs the executable as the argument of <paramref name="prefix"/> (a program and its arguments, such as <c>unshare -n</c>).</summary>
    public static (int ExitCode, string Output, string Errors) RunUnder(TimeSpan timeout, IReadOnlyList<string> prefix, params string[] args) =>
        Start(timeout, null, virtualScreen: false, args, prefix);

    /// <summary>The full path of <paramref name="name"/> on PATH, or null.</summary>
    public static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The variables through which a run finds the user's configuration folder.</summary>
    public static readonly string[] HomeVariables = ["HOME", "XDG_CONFIG_HOME", "APPDATA", "LOCALAPPDATA"];

    private static (int ExitCode, string Output, string Errors) Start(TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, bool virtualScreen, string[] args, IReadOnlyList<string>? prefix = null)
    {
        var home = Directory.CreateTempSubdirectory("swarmline-home-");
        try
        {
            return Start(timeout, environment, virtualScreen, args, prefix ?? [], home.FullName);
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    private static (int ExitCode, string Output, string Errors) Start(TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment, bool virtualScreen, string[] args, IReadOnlyList<string> prefix, string home)
    {
        string dotnet = DotnetHost();
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string name in HomeVariables) start.Environment[name] = home;
        start.Environment.Remove(Settings.ConfigFolder.Variable);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        if (virtualScreen && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = FindOnPath("xvfb-run")!;
            foreach (string a in new[] { "-a", "-s", ScreenSpec, dotnet }) start.ArgumentList.Add(a);
        }
        else if (prefix.Count > 0)
        {
            start.FileName = prefix[0];
            foreach (string a in prefix.Skip(1)) start.ArgumentList.Add(a);
            start.ArgumentList.Add(dotnet);
        }
        else
        {
            start.FileName = dotnet;
        }
        start.ArgumentList.Add(DllPath());
        foreach (string a in args) start.ArgumentList.Add(a);
        return Wait(start, timeout);
    }

    /// <summary>Starts <paramref name="start"/> (its output and errors redirected) and waits for it; killed, with what it said, past <paramref name="timeout"/>.</summary>
    public static (int ExitCode, string Output, string Errors) Wait(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(start.FileName)} did not finish within {timeout.TotalSeconds} s; errors so far: {(errors.IsCompleted ? errors.Result : "")}");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return FindOnPath("dotnet") ?? "dotnet";
    }
}
