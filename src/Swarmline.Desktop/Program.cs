using Swarmline.Desktop;
using Swarmline.Desktop.Hosting;

// Not disposed: a writer whose reader has gone would fail once more at exit.
return DesktopApp.Run(args, GameSessionHost.Factory, StandardOutput.Open(), Console.Error);
