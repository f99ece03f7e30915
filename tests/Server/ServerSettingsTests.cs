/*
 * Checks how ServerSettings.Parse combines arguments with environment values, and that it rejects
 * unusable options with an ArgumentException naming the option. The tests pass the environment in
 * as a dictionary, and Read reduces the parsed settings to the address and port being compared.
 */
namespace RoomServer.Tests;

public sealed class ServerSettingsTests
{
    [Fact]
    public void Command_line_wins_over_the_environment_which_wins_over_the_defaults()
    {
        Assert.Equal(("127.0.0.1", 5055), Read([], new Dictionary<string, string>()));
        Assert.Equal(("0.0.0.0", 6000), Read([], new Dictionary<string, string> { ["ROOMS_ADDRESS"] = "0.0.0.0", ["ROOMS_PORT"] = "6000" }));
        // The port is given twice, as 6000 and 7000, so getting 7000 shows the argument winning.
        Assert.Equal(("192.168.1.5", 7000), Read(["--address", "192.168.1.5", "--port", "7000"], new Dictionary<string, string> { ["ROOMS_PORT"] = "6000" }));
    }

    [Theory]
    [InlineData("--port", "70000")]
    [InlineData("--port", "-1")]
    [InlineData("--address", "localhost")]
    [InlineData("--max-rooms", "0")]
    [InlineData("--unknown", "1")]
    [InlineData("--port", null)]
    public void Unusable_settings_are_refused_with_a_clear_error(string name, string? value)
    {
        // A null value makes the option the last argument with nothing after it.
        string[] args = value is null ? [name] : [name, value];
        var error = Assert.Throws<ArgumentException>(() => ServerSettings.Parse(args, new Dictionary<string, string>()));
        Assert.Contains(name, error.Message);
    }

    private static (string, int) Read(string[] args, Dictionary<string, string> environment)
    {
        var settings = ServerSettings.Parse(args, environment);
        return (settings.Address, settings.Port);
    }
}
