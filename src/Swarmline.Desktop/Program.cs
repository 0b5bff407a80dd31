using Swarmline.Desktop;
using Swarmline.Desktop.Hosting;

return DesktopApp.Run(args, GameSessionHost.Factory, Console.Out, Console.Error);
