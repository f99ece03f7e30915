using System.Diagnostics;
using Platform.Rooms;
using Platform.Rooms.Protocol;

namespace RoomServer.Tests.Support;

/// <summary>
/// Clients that connect, browse, create and join rooms, play (events, reliable and not) and leave or disconnect at
/// random, against one server, for a while; then every client goes and the server must be back to nothing. Shared by
/// the short soak in the tests and the long one in bench/ (where this file is linked in), so it uses no test framework.
/// </summary>
public sealed class SoakRun(int port, int clientCount, int seed)
{
    public sealed record Result(long Connects, long RoomsCreated, long Joins, long Leaves, long Disconnects, long Events,
        long FailedConnects, IReadOnlyList<long> HeapSamples);

    /// <summary>Log lines that must not appear in a soak of honest clients.</summary>
    public static bool IsTrouble(string line) =>
        line.Contains("failed", StringComparison.OrdinalIgnoreCase) || line.StartsWith("Dropping", StringComparison.Ordinal)
        || line.Contains("vanished", StringComparison.Ordinal) || line.Contains("timed out", StringComparison.Ordinal)
        || line.StartsWith("Refused", StringComparison.Ordinal) || line.Contains("held back", StringComparison.Ordinal)
        || line.StartsWith("Transport", StringComparison.Ordinal);

    public Result Run(TimeSpan duration, TimeSpan heapSampleEvery)
    {
        var random = new Random(seed);
        var clients = new RoomClient[clientCount];
        var connectingSince = new long[clientCount];
        for (var i = 0; i < clientCount; i++) clients[i] = new RoomClient { NickName = "soak" + i, AutoJoinLobby = true };
        long connects = 0, created = 0, joins = 0, leaves = 0, disconnects = 0, events = 0, failed = 0;
        var heap = new List<long>();
        var payload = new byte[48];
        var clock = Stopwatch.StartNew();
        var nextSample = heapSampleEvery;
        try
        {
            while (clock.Elapsed < duration)
            {
                var now = clock.ElapsedMilliseconds;
                for (var i = 0; i < clientCount; i++)
                {
                    var c = clients[i];
                    c.PollEvents();
                    if (!c.IsConnected)
                    {
                        if (connectingSince[i] != 0 && now - connectingSince[i] > 10_000) { failed++; connectingSince[i] = 0; }
                        if (connectingSince[i] == 0 && random.NextDouble() < 0.02 && c.Connect("127.0.0.1", port, "soak"))
                        {
                            connectingSince[i] = now;
                            connects++;
                        }
                        continue;
                    }
                    connectingSince[i] = 0;
                    if (!c.IsConnectedAndReady) continue;
                    var roll = random.NextDouble();
                    if (c.InRoom)
                    {
                        if (roll < 0.15) { c.RaiseEvent(1, payload, reliable: roll < 0.1, Receivers.Others); events++; }
                        else if (roll < 0.153) { c.LeaveRoom(); leaves++; }
                        else if (roll < 0.154) { c.Disconnect(); disconnects++; }
                    }
                    else if (roll < 0.004) { c.CreateRoom(null, new RoomOptions { MaxPlayers = 2 + random.Next(3) }); created++; }
                    else if (roll < 0.008) { c.JoinRandomRoom(null, 0); joins++; }
                    else if (roll < 0.012 && c.RoomList.Count > 0) { c.JoinRoom(c.RoomList[random.Next(c.RoomList.Count)].Name); joins++; }
                    else if (roll < 0.0125) { c.Disconnect(); disconnects++; }
                }
                if (clock.Elapsed >= nextSample)
                {
                    nextSample += heapSampleEvery;
                    heap.Add(GC.GetTotalMemory(forceFullCollection: true));
                }
                Thread.Sleep(5);
            }
        }
        finally
        {
            foreach (var c in clients) c.Dispose();
        }
        return new Result(connects, created, joins, leaves, disconnects, events, failed, heap);
    }
}
