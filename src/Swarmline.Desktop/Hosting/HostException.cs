namespace Swarmline.Desktop.Hosting;

/// <summary>A failure of the host itself (window, files), reported on the command line with exit code 1.</summary>
internal sealed class HostException(string message) : Exception(message);
