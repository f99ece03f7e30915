/*
 * Streams a rotation from one client's view to a copy held for a second client, and counts what
 * the sender emits when it should be silent. Both figures live in the same process: host steps run
 * the engine components, while PollEvents moves the network traffic of each client. The registry
 * serves the owner's client, so the receiving side is wired by hand through its own dispatcher.
 * The loss is real to the test, which therefore waits for a number of accepted poses and not for a
 * particular one.
 */
using Platform;
using Platform.Rooms;
using RoomServer.Tests.Support;

namespace RoomServer.Tests;

/// <summary>
/// A view's pose streamed from its owner through a relay that loses and delays datagrams: the receiver keeps only
/// the newest pose, only from the owner, and eases toward it.
/// </summary>
public sealed class NetworkPoseObserverTests() : RoomTestBase(TestServer.Lossy)
{
    private readonly HeadlessHost host = new(seed: 11);

    [Fact]
    public void The_owners_look_reaches_the_other_player_despite_loss_and_the_receiver_eases_to_the_newest()
    {
        var owner = Connect("owner-device");
        var other = Connect("other-device");
        CreateAndWait(owner, "7000", MatchOptions(map: 17), other);
        JoinAndWait(other, "7000", owner);

        NetworkViewRegistry.Current.Client = owner.Client;
        var source = new GameObject("camera");
        var streamed = new GameObject("player");
        var view = streamed.AddComponent<NetworkView>();
        view.viewID = 1;
        view.TransferOwnership(owner.Client.LocalActorNumber);
        var sender = streamed.AddComponent<NetworkPoseObserver>();
        sender.source = source.transform;
        sender.sendRate = 20f;

        // The other side's copy under its own view, driven by the poses the other client receives.
        var copy = new GameObject("figure");
        var copyView = copy.AddComponent<NetworkView>();
        copyView.viewID = 2;
        copyView.TransferOwnership(owner.Client.LocalActorNumber);
        var receiver = copy.AddComponent<NetworkPoseObserver>();
        receiver.observePosition = false;
        var calls = new RpcHandlerDispatcher();
        // Calls arrive under the sender's view id 1, although the copy is registered as 2, so the
        // handler passes them across. The last argument tells the receiver whether the sending
        // actor owns the copy.
        calls.Register(1, (method, args, senderActor) =>
        {
            if (method == NetworkPoseObserver.PoseCall)
                receiver.Receive((float)args[0]!, (Vector3)args[1]!, (Vector3)args[2]!, senderActor == copyView.ownerActor);
        });
        other.Client.RpcDispatcher = calls;

        source.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        // Ten accepted poses are enough, and the 400 rounds leave room for lost ones while still
        // ending the test if nothing arrives. The sleep gives the datagrams real time to travel.
        for (var i = 0; i < 400 && receiver.accepted < 10; i++)
        {
            host.Step();
            owner.Client.PollEvents();
            other.Client.PollEvents();
            Thread.Sleep(2);
        }
        Assert.True(receiver.accepted >= 10, "poses accepted: " + receiver.accepted + " of " + sender.sent);
        // First the newest received pose is checked, then, after another second of steps, the
        // figure that eases toward it.
        Assert.True(receiver.TryGetPose(out _, out var turn));
        Assert.Equal(90f, turn.eulerAngles.y, 1);
        host.StepSeconds(1f);
        Assert.Equal(90f, copy.transform.eulerAngles.y, 1);

        // An older stamp, a pose that is not the owner's and a non-finite one change nothing.
        var accepted = receiver.accepted;
        // Each call has a single reason to be refused: the stamp 0 is older than those accepted,
        // while 1e6 is newer, leaving the foreign sender or the NaN as the cause.
        Assert.False(receiver.Receive(0f, Vector3.zero, Vector3.zero, true));
        Assert.False(receiver.Receive(1e6f, Vector3.zero, Vector3.zero, false));
        Assert.False(receiver.Receive(1e6f, Vector3.zero, new Vector3(float.NaN, 0f, 0f), true));
        Assert.Equal(accepted, receiver.accepted);
        host.StepSeconds(1f);
        Assert.Equal(90f, copy.transform.eulerAngles.y, 1);
    }

    [Fact]
    public void Nothing_is_sent_while_streaming_is_off_or_outside_a_room()
    {
        var owner = Connect("owner-device");
        NetworkViewRegistry.Current.Client = owner.Client;
        var go = new GameObject("player");
        var view = go.AddComponent<NetworkView>();
        view.viewID = 1;
        view.TransferOwnership(owner.Client.LocalActorNumber);
        var observer = go.AddComponent<NetworkPoseObserver>();
        // The client is connected but in no room, so a second of steps must send nothing.
        host.StepSeconds(1f);
        Assert.Equal(0, observer.sent);
        CreateAndWait(owner, "7001", MatchOptions(map: 17));
        // The actor number is read again after entering the room, so that the view belongs to the
        // number the client has there.
        view.TransferOwnership(owner.Client.LocalActorNumber);
        observer.sending = false;
        host.StepSeconds(1f);
        Assert.Equal(0, observer.sent);
        observer.sending = true;
        host.StepSeconds(1f);
        // One second at the observer's unchanged rate should give about ten poses; the range
        // absorbs the rounding to whole steps.
        Assert.InRange(observer.sent, 8, 11);
    }
}
