using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Swarmline.Desktop.Tests;

/// <summary>
/// The Linux release archive, made once for the tests that use it by the release script into a
/// temporary folder, and unpacked there. Where the script cannot make a Linux build (another system or
/// processor, no bash or tar), <see cref="WhyNot"/> says so and nothing is built.
/// </summary>
public sealed class ReleaseArchive : IDisposable
{
    public const string Platform = "linux-x64";

    private readonly string _folder = Directory.CreateTempSubdirectory("swarmline-release-").FullName;
    private readonly Lazy<string> _unpacked;
    private readonly Lazy<string> _pathWithoutDotnet;

    public ReleaseArchive()
    {
        _unpacked = new Lazy<string>(Make);
        _pathWithoutDotnet = new Lazy<string>(PathWithoutDotnet);
    }

    /// <summary>Why the Linux archive cannot be made and run on this machine, or null when it can.</summary>
    public static string? WhyNot()
    {
        if (RuntimeInformation.RuntimeIdentifier != Platform) return $"the Linux x64 build runs only on Linux x64, not {RuntimeInformation.RuntimeIdentifier}";
        foreach (string tool in new[] { "bash", "tar" })
        {
            if (DesktopExecutable.FindOnPath(tool) is null) return $"the release script needs {tool}, which is not on PATH";
        }
        return null;
    }

    /// <summary>The unpacked archive's folder (holding the executable, its data and README), made on first use.</summary>
    public string Folder => _unpacked.Value;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A start for a program of the unpacked build with nothing of .NET around it: the environment is
    /// emptied but for the display, a HOME inside the temporary folder, and a PATH on which no
    /// <c>dotnet</c> can be found (a folder that holds one is replaced by a folder of links to all its
    /// other programs, so the rest of the system's tools are still there).
    /// </summary>
    public ProcessStartInfo WithoutDotnet(string fileName, params string[] args)
    {
        var start = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = _folder };
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        start.Environment.Clear();
        start.Environment["PATH"] = _pathWithoutDotnet.Value;
        start.Environment["HOME"] = Directory.CreateDirectory(Path.Combine(_folder, "home")).FullName;
        if (!string.IsNullOrEmpty(display)) start.Environment["DISPLAY"] = display;
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }

    private string PathWithoutDotnet()
    {
        var folders = new List<string>();
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Distinct())
        {
            if (!File.Exists(Path.Combine(folder, "dotnet")))
            {
                folders.Add(folder);
                continue;
            }
            string links = Directory.CreateDirectory(Path.Combine(_folder, "path", folders.Count.ToString(System.Globalization.CultureInfo.InvariantCulture))).FullName;
            foreach (string program in Directory.GetFiles(folder).Where(p => Path.GetFileName(p) != "dotnet"))
                File.CreateSymbolicLink(Path.Combine(links, Path.GetFileName(program)), program);
            folders.Add(links);
        }
        return string.Join(Path.PathSeparator, folders);
    }

    private string Make()
    {
        string archives = Path.Combine(_folder, "archives");
        var script = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { Path.Combine(DesktopExecutable.RepositoryRoot(), "build", "release.sh"), "--out", archives, Platform }) script.ArgumentList.Add(a);
        // The publish restores its runtime pack into the package cache, which the first time can take a while.
        var (code, output, errors) = DesktopExecutable.Wait(script, TimeSpan.FromMinutes(6));
        if (code != 0) throw new InvalidOperationException($"build/release.sh exited {code}: {output}\n{errors}");
        string archive = Assert.Single(Directory.GetFiles(archives, $"swarmline-*-{Platform}.tar.gz"));
        string unpacked = Directory.CreateDirectory(Path.Combine(_folder, "unpacked")).FullName;
        var tar = new ProcessStartInfo("tar") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-xzf", archive, "-C", unpacked }) tar.ArgumentList.Add(a);
        var untarred = DesktopExecutable.Wait(tar, TimeSpan.FromMinutes(1));
        if (untarred.ExitCode != 0) throw new InvalidOperationException($"tar exited {untarred.ExitCode}: {untarred.Errors}");
        return Assert.Single(Directory.GetDirectories(unpacked));
    }
}
