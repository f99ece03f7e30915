using RoomServer;

ServerSettings settings;
try
{
    settings = ServerSettings.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("Usage: RoomServer [--address 127.0.0.1] [--port 5055] [--max-rooms N] [--max-peers N] [--max-peers-per-address N] [--connections-per-second N] [--messages-per-second N] [--timeout-ms N]");
    return 2;
}

using var service = new RoomService(settings);
using var stop = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Set(); };
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Set();
service.Start();
stop.Wait();
return 0;
