using System.Runtime.InteropServices;
using RoomServer;

if (ServerSettings.WantsHelp(args))
{
    Console.WriteLine(ServerSettings.Usage);
    return 0;
}

ServerSettings settings;
try
{
    settings = ServerSettings.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("Run with --help for the options.");
    return 2;
}

using var service = new RoomService(settings);
using var stop = new ManualResetEventSlim();
// Ctrl-C and a container's SIGTERM both end the service the orderly way: clients are told the server is shutting down.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => { context.Cancel = true; stop.Set(); });
try
{
    service.Start();
}
catch (RoomServiceBindException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
stop.Wait();
return 0;
