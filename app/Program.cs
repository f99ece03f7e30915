using Platform;
using Tarnwood.App;

using var logging = ConsoleLogSink.Attach();
var command = CommandLine.Parse(args, out var error);
if (command is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (command.help)
{
    Console.Out.WriteLine(CommandLine.Usage);
    return 0;
}
// Before any of the game's code is compiled: a returning player's start compiles it ahead on the other cores.
if (command.mode == AppMode.Game && !command.isSmoke) Tarnwood.StartupJitProfile.Start(command.dataFolder);

// A smoke screen that needs a game plays its own day unless the line names a day or a map.
var day = command.day == 0 && command.map is null ? SmokeScreens.DefaultDay(command.screen) : command.day;
Tarnwood.DeveloperStart.Configure(command.map, day, command.view);
Tarnwood.RoomServiceAddress.Set(command.roomsHost, command.roomsPort);
try
{
    if (!command.isSmoke) return PlayRun.Run(command);
    SmokeRun.Run(command.smokePath!, command.frames, command.mode, command.dataFolder, command.screen, command.timing);
    Log.Info($"Saved the picture of frame {command.frames} to {Path.GetFullPath(command.smokePath!)}.");
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
{
    Log.Error(e.Message);
    return 1;
}
