namespace Swarmline.Desktop.Tests;

/// <summary>
/// What a test that runs the executable's flow in this process needs: a temporary folder of its own for
/// scripts, reports and config, and the run's standard output and errors captured; all gone after the test.
/// </summary>
public abstract class AppRunFolder : IDisposable
{
    protected readonly string _folder;
    protected readonly StringWriter _stdout = new();
    protected readonly StringWriter _stderr = new();

    protected AppRunFolder(string prefix) => _folder = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        _stdout.Dispose();
        _stderr.Dispose();
        GC.SuppressFinalize(this);
    }
}
