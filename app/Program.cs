using Platform;
using Platform.Window;
using Tarnwood.App;

using var logging = ConsoleLogSink.Attach();
var command = CommandLine.Parse(args, out var error);
if (command is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

try
{
    if (command.isSmoke)
    {
        SmokeRun.Run(command.smokePath!, command.frames, command.mode);
        Log.Info($"Saved the picture of frame {command.frames} to {Path.GetFullPath(command.smokePath!)}.");
    }
    else new WindowHost(runtime: AppStartup.CreateRuntime(command.mode)).Run();
    return 0;
}
catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
{
    Log.Error(e.Message);
    return 1;
}
