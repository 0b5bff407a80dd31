using System.Diagnostics;

namespace Swarmline.Desktop.Tests;

/// <summary>
/// Starts the built desktop executable, in a window on a virtual screen of its own (<see cref="VirtualScreen"/>)
/// when no display is set, sealed from the user's files: each start gets a temporary folder of its own
/// as <c>HOME</c>, <c>XDG_CONFIG_HOME</c>, <c>APPDATA</c> and <c>LOCALAPPDATA</c>, without
/// <c>SWARMLINE_CONFIG_DIR</c>, so a run that keeps settings keeps them there; a test's own environment
/// changes apply on top.
/// </summary>
internal static class DesktopExecutable
{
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
        if (HasDisplay()) return null;
        return VirtualScreen.FindServer() is null ? $"no DISPLAY is set and Xvfb is not installed ({VirtualScreen.Server} not found on PATH)" : null;
    }

    /// <summary>
    /// Like <see cref="Wait"/>, for a program that opens a window: where no display is set, it runs with
    /// <c>DISPLAY</c> set to a virtual screen started for it and stopped after it, and the exit code is still its own.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) WaitInWindow(ProcessStartInfo start, TimeSpan timeout) =>
        HasDisplay() ? Wait(start, timeout) : VirtualScreen.Run(start, timeout);

    private static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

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
        if (prefix.Count > 0)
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
        return virtualScreen ? WaitInWindow(start, timeout) : Wait(start, timeout);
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
