/*
 * Runs one peer and writes its report, exiting 0 if completed, 2 if not, 64 on ArgumentException.
 */
using Tarnwood.MatchPeer;

try
{
    var options = PeerOptions.Parse(args);
    using var peer = new Peer(options);
    var report = peer.Run();
    report.Write(options.report);
    return report.completed ? 0 : 2;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 64;
}
