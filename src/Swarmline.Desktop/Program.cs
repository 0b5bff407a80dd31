using Swarmline.Desktop;
using Swarmline.Desktop.Hosting;
using Swarmline.Engine;

// First of all: the same seed and input must replay the same run in every process.
if (!ProcessHashSeed.TryPin())
{
    Console.Error.WriteLine("swarmline: warning: this runtime's hash seed cannot be fixed, so a long replay may part from the same run in another process.");
}

// Not disposed: a writer whose reader has gone would fail once more at exit.
return DesktopApp.Run(args, GameSessionHost.Factory, StandardOutput.Open(), Console.Error);
