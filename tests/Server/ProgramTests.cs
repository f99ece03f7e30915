/*
 * Starts the built server as a separate process with each row's arguments and checks its exit code
 * and what it prints. The test holds a UDP port of its own for the whole run, which the row with
 * the busy port needs.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace RoomServer.Tests;

/// <summary>The server process: usage on request, and one clear line with exit code 2 for what it cannot bind.</summary>
public sealed class ProgramTests
{
    /// <summary>
    /// The text "{busy}" stands for a port number known only at run time and is replaced when the
    /// arguments are passed on.
    /// </summary>
    public static TheoryData<string, string[], int, string> Runs => new()
    {
        { "help", ["--help"], 0, "Usage: RoomServer" },
        { "port in use", ["--port", "{busy}"], 2, "the port is already in use" },
        { "address not on this machine", ["--address", "192.0.2.7", "--port", "0"], 2, "does not belong to this machine" },
        { "IPv6 address", ["--address", "::1"], 2, "is IPv6" },
        { "not an address", ["--address", "example"], 2, "is not an IP address" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public async Task The_process_explains_what_it_cannot_do_and_exits_with_a_clear_code(string what, string[] args, int exitCode, string says)
    {
        // Port 0 lets the system pick a free port, which stays taken until the test ends.
        using var busy = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var busyPort = ((IPEndPoint)busy.Client.LocalEndPoint!).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(RoomService).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg.Replace("{busy}", busyPort));
        using var process = Process.Start(start)!;
        // Both streams are read before the wait, since a full pipe would block the process and it
        // would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(15_000), what);

        Assert.Equal(exitCode, process.ExitCode);
        var text = exitCode == 0 ? await output : await errors;
        Assert.Contains(says, text);
        // Apart from the hint about --help, the error must be a single line.
        if (exitCode == 2) Assert.Single(text.Trim().Split('\n'), line => !line.StartsWith("Run with --help"));
    }
}
