using Swarmline.Desktop.Hosting;

namespace Swarmline.Desktop.Tests;

/// <summary>The executable's flow from arguments to exit code, run in this process without a window.</summary>
public sealed partial class DesktopAppTests() : AppRunFolder("swarmline-app-")
{

    /// <summary>Writes an input script into this test's folder and gives its path.</summary>
    private string Script(string text)
    {
        string path = Path.Combine(_folder, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Run_WithABadScriptLine_NamesTheFileAndLine_AndRunsNothing()
    {
        string script = Script("10 click Start Button\n20 jump\n");
        string report = Path.Combine(_folder, "report.json");

        int code = Run("--headless", "--frames", "5", "--input", script, "--report", report);

        Assert.Equal(DesktopApp.UsageError, code);
        Assert.Contains($"{script}:2:", _stderr.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(report), "nothing may run when the script is bad");
    }

    [Fact]
    public void Run_WithAnUnknownOption_ExitsWithTwoAndPointsToHelp()
    {
        int code = Run("--headless", "--frames", "5", "--fullscreen");

        Assert.Equal(DesktopApp.UsageError, code);
        Assert.Equal($"swarmline: unknown option '--fullscreen'{Environment.NewLine}Try 'swarmline --help'.{Environment.NewLine}", _stderr.ToString());
    }

    [Fact]
    public void Run_Headless_WritesTheReportAsIndentedCamelCaseJson_ToAFileOrStandardOutput()
    {
        string report = Path.Combine(_folder, "report.json");

        int toFile = Run("--headless", "--frames", "12", "--size", "720x1280", "--report", report);
        int toStdout = Run("--headless", "--frames", "12", "--size", "720x1280", "--report", "-");

        Assert.Equal(DesktopApp.Success, toFile);
        Assert.Equal(DesktopApp.Success, toStdout);
        string json = File.ReadAllText(report);
        // The version of the build leads, so a report passed on says what played it.
        Assert.StartsWith($"{{\n  \"version\": \"{AppVersion.Full}\",\n  \"frames\": 12,\n", json.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("\"panel\": \"start\"", json, StringComparison.Ordinal);
        Assert.Contains("\"missedClicks\": []", json, StringComparison.Ordinal);
        Assert.Equal(json.TrimEnd(), _stdout.ToString().TrimEnd());
    }

    [Fact]
    public void Run_WithAClickOnAHiddenControl_ReportsItAsMissed()
    {
        string script = Script("5 click Revive Button\n");

        int code = Run("--headless", "--frames", "10", "--input", script, "--report", "-");

        Assert.Equal(DesktopApp.Success, code);
        Assert.Contains("\"5: Revive Button\"", _stdout.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Run_WithBadStageData_StopsBeforeTheFirstFrame_NamingFileStageAndField()
    {
        string stages = Path.Combine(_folder, "stages.json");
        File.WriteAllText(stages, """{ "levels": [ { "name": "Opening", "enemies": ["Brute"], "enemyCount": 4, "upgradeCost": 0 } ] }""");
        string report = Path.Combine(_folder, "report.json");

        int code = Run("--headless", "--frames", "5", "--stages", stages, "--report", report);

        Assert.Equal(DesktopApp.Failure, code);
        string error = _stderr.ToString();
        Assert.Contains(stages, error, StringComparison.Ordinal);
        Assert.Contains("stage 1 ('Opening')", error, StringComparison.Ordinal);
        Assert.Contains("'upgradeCost'", error, StringComparison.Ordinal);
        Assert.False(File.Exists(report), "no frame may run with bad stage data");
    }

    // Columns: the output option, its path under the test folder ("" for the folder itself), the part of the message.
    public static TheoryData<string, string, string> UnwritableOutputs => new()
    {
        { "--report", "no-such-folder/report.json", "cannot write the report to" },
        { "--report", "", "is a folder" },
        { "--screenshot", "missing/shot.png", "cannot write the screenshot to" },
    };

    /// <summary>A 60,000-frame run ended in exit 1 for a missing folder: the paths are checked before the first frame.</summary>
    [Theory]
    [MemberData(nameof(UnwritableOutputs))]
    public void Run_WithAnOutputPathThatCannotBeWritten_StopsBeforeTheFirstFrame(string option, string relative, string why)
    {
        string path = Path.Combine(_folder, relative);
        // Without --headless the screenshot check must still come before any window is opened.
        string[] args = option == "--report" ? ["--headless", "--frames", "60000", option, path] : ["--frames", "60000", option, path];

        var watch = System.Diagnostics.Stopwatch.StartNew();
        int code = Run(args);

        Assert.Equal(DesktopApp.Failure, code);
        Assert.Contains(why, _stderr.ToString(), StringComparison.Ordinal);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"the refusal took {watch.Elapsed.TotalSeconds:F1} s: the run went ahead");
        Assert.Empty(Directory.GetFiles(_folder));
    }

    // Columns: the output option, the input it is pointed at ("--input", "--stages", "records" in the config folder, "--report", or "link" to the stages file), the words naming that input.
    public static TheoryData<string, string, string> OutputsOverInputs => new()
    {
        { "--report", "--input", "the same file as --input" },
        { "--report", "--stages", "the same file as --stages" },
        { "--report", "link", "the same file as --stages" },
        { "--report", "records", "the same file as the records file of the config folder" },
        { "--screenshot", "--input", "the same file as --input" },
        { "--screenshot", "--report", "the same file as --report" },
        { "--record", "--stages", "the same file as --stages" },
        { "--record", "records", "the same file as the records file of the config folder" },
    };

    [Theory]
    [MemberData(nameof(OutputsOverInputs))]
    public void Run_WithAnOutputNamingAnInput_RefusesBeforeTheFirstFrame_AndLeavesTheInput(string option, string input, string named)
    {
        // A report naming the input script or the stage data silently replaced it at the end of the run.
        string script = Script("5 key Space\n");
        string stages = Path.Combine(_folder, "stages.json");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Data", "stages.json"), stages);
        string config = Path.Combine(_folder, "config");
        Directory.CreateDirectory(config);
        string records = Path.Combine(config, "records.json");
        File.WriteAllText(records, "{ \"best\": null }");
        string link = Path.Combine(_folder, "link.json");
        File.CreateSymbolicLink(link, stages);
        string report = Path.Combine(_folder, "report.json");
        string target = input switch { "--input" => script, "--stages" => stages, "link" => link, "--report" => report, _ => records };
        var before = Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);
        string[] args = option == "--screenshot"
            ? ["--frames", "5", "--input", script, "--report", report, "--screenshot", target]
            : ["--headless", "--frames", "5", "--input", script, "--stages", stages, "--config-dir", config, option, target];

        int code = Run(args);

        Assert.Equal(DesktopApp.UsageError, code);
        string[] lines = _stderr.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"swarmline: {option} names {named}", lines[0], StringComparison.Ordinal);
        Assert.Equal("Try 'swarmline --help'.", lines[1]);
        Assert.Equal(before, Directory.GetFiles(_folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText));
    }

    // Columns: the option given a missing path with an escape sequence in it, the exit code.
    public static TheoryData<string, int> HostilePaths => new()
    {
        { "--report", DesktopApp.Failure },
        { "--input", DesktopApp.UsageError },
        { "--stages", DesktopApp.Failure },
        { "--config-dir", DesktopApp.Success },
    };

    [Theory]
    [MemberData(nameof(HostilePaths))]
    public void Run_WithAPathHoldingAnEscapeSequence_SaysSoInOneEscapedLine(string option, int exit)
    {
        // Paths reached the terminal raw: a file name holding ESC [2J cleared the screen, a newline split the message.
        string path = Path.Combine(option == "--config-dir" ? Path.Combine(_folder, "a-file") : _folder, "no\u001B[2J\nsuch", "x");
        if (option == "--config-dir") File.WriteAllText(Path.Combine(_folder, "a-file"), "");

        int code = Run("--headless", "--frames", "1", option, path);

        Assert.Equal(exit, code);
        string[] lines = _stderr.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');
        Assert.Contains("no\\u001B[2J\\nsuch", lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain(lines[0], char.IsControl);
        Assert.All(lines[1..], line => Assert.Equal("Try 'swarmline --help'.", line));
    }

    [Fact]
    public async Task Run_WithAReportToAPipeNobodyReads_FailsInOneLine_AfterABoundedWait()
    {
        // A named pipe with no reader as the report blocked the exit for ever, after the whole run, with no message.
        string pipe = Path.Combine(_folder, "fifo");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) await mkfifo.WaitForExitAsync();

        int code = await Task.Run(() => Run("--headless", "--frames", "5", "--report", pipe)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(DesktopApp.Failure, code);
        Assert.Equal($"swarmline: could not write the report to '{pipe}': nobody reads the named pipe (waited 2 s for a reader){Environment.NewLine}", _stderr.ToString());
    }

    [Fact]
    public void Run_WhenStandardOutputFails_ReportsTheErrorWithANonZeroExit()
    {
        using var closed = new FailingWriter();

        int code = DesktopApp.Run(["--headless", "--frames", "3", "--report", "-"], GameSessionHost.Factory, closed, _stderr);

        Assert.Equal(DesktopApp.Failure, code);
        Assert.Contains("could not write the report to standard output: Broken pipe", _stderr.ToString(), StringComparison.Ordinal);
    }

    private int Run(params string[] args) => DesktopApp.Run(args, GameSessionHost.Factory, _stdout, _stderr);

    /// <summary>Standard output whose reader has gone: every write fails as a closed pipe does.</summary>
    private sealed class FailingWriter : StringWriter
    {
        public override void Write(char value) => throw new IOException("Broken pipe");

        public override void Write(string? value) => throw new IOException("Broken pipe");

        public override void WriteLine(string? value) => throw new IOException("Broken pipe");
    }
}
