/*
 * Measures how long a reliable event takes to reach a second client and come back. Setup starts
 * the server and puts both clients in one room, waiting in PollUntil for each state the next step
 * needs. The event handlers carry the exchange and bump the counters, and RoundTrip watches the
 * one for answers.
 */
using BenchmarkDotNet.Attributes;
using Platform.Rooms;
using Platform.Rooms.Protocol;
using RoomServer;

namespace Benchmarks.Rooms;

/// <summary>
/// Ping-pong of a room event between two clients through a server on loopback: A raises, B receives and answers,
/// A receives the answer. The goal is a median under 2 ms.
/// </summary>
[MedianColumn]
public class EventRoundTripBenchmarks
{
    private RoomService service = null!;
    private RoomClient a = null!;
    private RoomClient b = null!;
    private int answered;
    private int received;

    [GlobalSetup]
    public void Setup()
    {
        service = new RoomService(new ServerSettings { Log = _ => { }, MessagesPerSecond = 1_000_000, MessageBurst = 1_000_000 });
        var port = service.Start(0);
        a = new RoomClient { NickName = "A" };
        b = new RoomClient { NickName = "B" };
        a.EventReceived += (_, _, _) => answered++;
        // Replies to Others, so the answer goes to A and not back to B.
        b.EventReceived += (code, content, _) => { received++; b.RaiseEvent(2, content, reliable: true, Receivers.Others); };
        a.Connect("127.0.0.1", port, "bench");
        b.Connect("127.0.0.1", port, "bench");
        PollUntil(() => a.IsConnectedAndReady && b.IsConnectedAndReady);
        a.CreateRoom("bench", new RoomOptions { MaxPlayers = 2 });
        PollUntil(() => a.InRoom);
        b.JoinRoom("bench");
        PollUntil(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2);
    }

    [Benchmark]
    public void RoundTrip()
    {
        // Taken before raising, so the answer cannot be missed: with 41 answers so far, the wait
        // ends at 42.
        var expected = answered + 1;
        a.RaiseEvent(1, [1, 2, 3, 4, 5], reliable: true, Receivers.Others);
        PollUntil(() => answered >= expected);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        a.Dispose();
        b.Dispose();
        service.Dispose();
    }

    private void PollUntil(Func<bool> condition)
    {
        // Turns a lost message into an exception instead of an endless loop.
        var deadline = Environment.TickCount64 + 10_000;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline) throw new TimeoutException("No answer within 10 s.");
            a.PollEvents();
            b.PollEvents();
            Thread.SpinWait(20);
        }
    }
}
