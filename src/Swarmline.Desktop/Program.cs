using Swarmline.Desktop;
using Swarmline.Desktop.Hosting;
using Swarmline.Engine;

// First of all: the same seed and input must replay the same run in every process.
ProcessHashSeed.Pin("swarmline", message => Console.Error.WriteLine(message));

// Not disposed: a writer whose reader has gone would fail once more at exit.
return DesktopApp.Run(args, GameSessionHost.Factory, StandardOutput.Open(), Console.Error);
