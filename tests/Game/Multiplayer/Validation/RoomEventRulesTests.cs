/*
 * Checks the rules that decide whether data from outside is usable: room event payloads, user
 * names, the room service address and the players-online reply. The rules are called directly with
 * literal input, so no room, service or scene is needed. Most cases are tables pairing an input
 * with its expected result, placed at the edges of the accepted range.
 */
using System.Text;

namespace Tarnwood.Tests.Multiplayer.Validation;

/// <summary>The event layouts as they go on the wire and which received texts pass.</summary>
public sealed class RoomEventRulesTests
{
    private static byte[] Ascii(string pText) => Encoding.ASCII.GetBytes(pText);

    [Fact]
    public void The_spawn_event_is_five_bytes_in_order_and_only_that_decodes()
    {
        // Five different values, so two swapped bytes would show. The last one, 220, becomes the
        // photonId.
        var info = new CEnemyManager.SpawnEnemyInfo(36, 2, 5, 1, 220);
        var bytes = RoomEventRules.EncodeSpawn(info);
        Assert.Equal(new byte[] { 36, 2, 5, 1, 220 }, bytes);
        Assert.True(RoomEventRules.TryDecodeSpawn(bytes, out var back));
        Assert.Equal(info, back);
        // One byte too few and, in the next line, one too many: the length must match exactly.
        Assert.False(RoomEventRules.TryDecodeSpawn([36, 2, 5, 1], out _));
        Assert.False(RoomEventRules.TryDecodeSpawn([36, 2, 5, 1, 220, 0], out _));
        Assert.False(RoomEventRules.TryDecodeSpawn([36, 2, 5, 1, 50], out _));   // the manager's id, no enemy's
        Assert.False(RoomEventRules.TryDecodeSpawn(null, out _));
    }

    /// <summary>
    /// The flag must be spelled "True" or "False" with a capital. A separator inside the device
    /// name makes four fields, so "120|de|v|False" fails, as do a negative number, an empty name
    /// and a control character.
    /// </summary>
    [Theory]
    [InlineData("120|dev-1|False", true)]
    [InlineData("120|dev-1|True", true)]
    [InlineData("120|dev-1|false", false)]
    [InlineData("120|de|v|False", false)]
    [InlineData("-5|dev-1|False", false)]
    [InlineData("120||False", false)]
    [InlineData("120|dev\u00011|False", false)]
    [InlineData("120|dev-1", false)]
    public void The_died_text_has_three_fields(string pText, bool pAccepted) =>
        Assert.Equal(pAccepted, RoomEventRules.IsDiedText(Ascii(pText)));

    /// <summary>
    /// The upper bounds are inclusive: "3|3|12|12" passes with the index equal to the count and the
    /// killed equal to the total.
    /// </summary>
    [Theory]
    [InlineData("0|3|0|12", true)]
    [InlineData("3|3|12|12", true)]
    [InlineData("4|3|0|12", false)]    // index past the count
    [InlineData("1|3|13|12", false)]   // more killed than the total
    [InlineData("1|3|-1|12", false)]
    [InlineData("1|3|1", false)]
    [InlineData("1|3|1|2|5", false)]
    [InlineData("a|3|1|2", false)]
    public void Wave_info_has_four_bounded_counters(string pText, bool pAccepted) =>
        Assert.Equal(pAccepted, RoomEventRules.TryParseWaveInfo(Ascii(pText), out _));

    /// <summary>
    /// An expected value of -1 marks a text that must be refused. The sender is "me" and the limit
    /// is 8, so 1 and 8 are the accepted ends.
    /// </summary>
    [Theory]
    [InlineData("me|3", 3)]
    [InlineData("me|1", 1)]
    [InlineData("me|8", 8)]
    [InlineData("me|9", -1)]     // more pellets than any gun fires
    [InlineData("me|0", -1)]
    [InlineData("other|3", -1)]  // in another player's name
    [InlineData("me|3|x", -1)]
    [InlineData("me", -1)]
    public void Shots_are_counted_only_in_the_senders_name_and_bounds(string pText, int pShots)
    {
        var accepted = RoomEventRules.TryParseShots(Ascii(pText), "me", 8, out var shots);
        Assert.Equal(pShots > 0, accepted);
        // The out value is compared only after acceptance; what it holds after a refusal is left
        // open.
        if (accepted) Assert.Equal(pShots, shots);
    }

    [Fact]
    public void A_headshot_carries_exactly_the_senders_name()
    {
        Assert.True(RoomEventRules.IsHeadshotOf(Ascii("me"), "me"));
        // The comparison covers the whole text, so a trailing separator is enough to fail.
        Assert.False(RoomEventRules.IsHeadshotOf(Ascii("me|"), "me"));
        Assert.False(RoomEventRules.IsHeadshotOf(Ascii("other"), "me"));
        Assert.False(RoomEventRules.IsHeadshotOf(null, "me"));
    }

    /// <summary>
    /// Outer spaces are trimmed and control characters removed without a space in their place,
    /// hence "thebuilder". The alphabet is cut after x, at 24 characters, and null becomes an empty
    /// name.
    /// </summary>
    [Theory]
    [InlineData("Bob", "Bob")]
    [InlineData("  Bob\u0007 the\nbuilder  ", "Bob thebuilder")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnopqrstuvwx")]
    [InlineData(null, "")]
    public void User_names_are_cut_and_cleaned(string? pName, string pShown) =>
        Assert.Equal(pShown, RemoteTextRules.CleanUserName(pName));

    [Theory]
    [InlineData("127.0.0.1", "127.0.0.1", 5055, true)]
    [InlineData("rooms.lan:6000", "rooms.lan", 6000, true)]
    [InlineData("host:0", "127.0.0.1", 5055, false)]
    [InlineData("host:70000", "127.0.0.1", 5055, false)]
    [InlineData(":5055", "127.0.0.1", 5055, false)]
    [InlineData("host:x", "127.0.0.1", 5055, false)]
    public void The_room_service_address_is_host_and_optional_port(string pText, string pHost, int pPort, bool pOk)
    {
        Assert.Equal(pOk, RoomServiceAddress.TryParse(pText, out var host, out var port, out var error));
        Assert.Equal(pHost, host);
        Assert.Equal(pPort, port);
        // An error text is present exactly when parsing fails.
        Assert.Equal(pOk, error == null);
    }

    /// <summary>
    /// The second argument, 11, is the fallback for a reply that is negative, not a number, empty
    /// or null. Surrounding whitespace is tolerated.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" 7\n", 7)]
    [InlineData("-3", 11)]
    [InlineData("many", 11)]
    [InlineData("", 11)]
    [InlineData(null, 11)]
    public void The_players_online_reply_is_used_only_as_a_non_negative_integer(string? pReply, int pShown) =>
        Assert.Equal(pShown, CPhotonController.ReadOnlineCount(pReply, 11));

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 15)]
    [InlineData(12, 30)]
    [InlineData(18, 20)]
    [InlineData(21, 10)]
    public void The_hourly_estimate(int pHour, int pEstimate) => Assert.Equal(pEstimate, CPhotonController.EstimateForHour(pHour));
}
