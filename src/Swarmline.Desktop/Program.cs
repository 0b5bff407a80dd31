using Swarmline.Engine;
using Swarmline.Game.Hosting;

// Headless smoke loop until the desktop host lands: runs the scene for the given number of frames.
int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 600;
var session = GameSession.Create(new ScriptedInput(InputScript.Empty, 540, 960), new GameOptions());
for (int i = 0; i < frames; i++) session.RunFrame(1f / 120f);
Console.WriteLine($"{session.CreateReport().State} after {frames} frames");
