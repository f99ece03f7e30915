/*
 * Tests the filter that keeps repeated log lines from flooding the output. Filter returns the text
 * to write, or null for a repeat to swallow, and counts as it goes; Summaries then gives the
 * totals at the end. The tests feed entries through both and compare the resulting lines.
 */
namespace Platform.Tests.Diagnostics;

public sealed class RepeatedLinesTests
{
    /// <summary>
    /// Used for a line that passes as it is. Count lines carry their own prefix, which is why the
    /// expected text has both "Warning:" and "WARNING:".
    /// </summary>
    private static string Format(LogEntry e) => e.Level + ": " + e.Message;

    private static LogEntry Warning(string text) => new(LogLevel.Warning, text, null, null, null);

    [Fact]
    public void A_repeated_warning_is_said_once_then_counted_at_each_power_of_ten_and_in_all_at_the_end()
    {
        var repeats = new RepeatedLines();
        var written = new List<string>();

        for (var i = 0; i < 123; i++)
        {
            if (repeats.Filter(Warning("Could not save the preference file 'p': is a directory"), Format) is { } a) written.Add(a);
            // Said only twice, so it reaches no power of ten: the second saying is swallowed and
            // shows up only in the summary.
            if (i < 2 && repeats.Filter(Warning("another"), Format) is { } b) written.Add(b);
        }
        written.AddRange(repeats.Summaries());

        // At the 10th and 100th saying a count line takes the place of the message. The total of
        // 123 comes from Summaries, in the order the messages were first said.
        Assert.Equal(
        [
            "Warning: Could not save the preference file 'p': is a directory",
            "Warning: another",
            "WARNING: (said 10 times so far) Could not save the preference file 'p': is a directory",
            "WARNING: (said 100 times so far) Could not save the preference file 'p': is a directory",
            "WARNING: (said 123 times in all) Could not save the preference file 'p': is a directory",
            "WARNING: (said 2 times in all) another",
        ], written);
        // Reading the summaries uses them up, so a second call has nothing to report.
        Assert.Empty(repeats.Summaries());
    }

    [Fact]
    public void Information_lines_and_lines_that_differ_in_level_or_channel_all_pass()
    {
        var repeats = new RepeatedLines();
        // The two Info entries are equal and must both pass. The three "x" entries differ in level
        // or in the third argument, the channel, so each counts as a first saying and leaves no
        // summary.
        LogEntry[] entries =
        [
            new(LogLevel.Info, "loading", null, null, null),
            new(LogLevel.Info, "loading", null, null, null),
            new(LogLevel.Warning, "x", null, null, null),
            new(LogLevel.Error, "x", null, null, null),
            new(LogLevel.Warning, "x", "net", null, null),
        ];

        Assert.All(entries, e => Assert.NotNull(repeats.Filter(e, Format)));
        Assert.Empty(repeats.Summaries());
    }

    [Fact]
    public void A_count_line_shows_only_the_first_line_of_a_long_message()
    {
        var repeats = new RepeatedLines();
        // The first line alone has 500 characters, so the limit of 220 below shows that it is
        // shortened as well as cut at the line break.
        var message = new string('a', 500) + "\n   at Some.Stack.Frame()";
        for (var i = 0; i < 3; i++) repeats.Filter(new LogEntry(LogLevel.Exception, message, null, null, null), Format);

        var summary = Assert.Single(repeats.Summaries());

        Assert.StartsWith("EXCEPTION: (said 3 times in all) aaaa", summary);
        Assert.DoesNotContain("Stack", summary);
        Assert.True(summary.Length < 220);
    }
}
