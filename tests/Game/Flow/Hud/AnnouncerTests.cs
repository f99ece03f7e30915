/*
 * Feeds kills to a streak announcer, steps frames and checks which streaks it shows. Kill adds its
 * kills with no frame between them, Run notes lastStreak in announced, and the tests compare that
 * list with the expected one. Streak 0 is the triple, 1 the multi and 5 the ultra monster.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Hud;

public sealed class AnnouncerTests : FlowFixture
{
    private readonly CGameAnnouncer announcer;
    private readonly List<int> announced = new();

    public AnnouncerTests()
    {
        announcer = StreakAnnouncer.Build();
    }

    private void Kill(int count = 1)
    {
        for (var i = 0; i < count; i++) announcer.AddKill();
    }

    /// <summary>Steps the frames, noting every streak that was shown.</summary>
    private void Run(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            var count = announcer.announcedKillingSpreeNum;
            Host.Step();
            // A change to a count below 3, such as a reset, is left out. Comparing counts rather
            // than streaks lets 8, 9 and 10 kills note streak 5 three times.
            if (announcer.announcedKillingSpreeNum != count && announcer.announcedKillingSpreeNum >= 3) announced.Add(announcer.lastStreak);
        }
    }

    [Fact]
    public void Three_kills_in_the_window_announce_triple_once_and_a_fourth_announces_multi()
    {
        Kill(3);
        Run(1f);
        Assert.Equal([0], announced);
        Run(1f);
        Assert.Equal([0], announced);

        Kill();
        Run(1f);
        Assert.Equal([0, 1], announced);
    }

    [Fact]
    public void Two_kills_inside_the_short_delay_announce_only_the_higher_streak()
    {
        Kill(2);
        Run(0.5f);
        // No frame runs between these two kills, so the next frame sees the count go from 2 to 4
        // and the triple is skipped.
        Kill();
        Kill();
        Run(1f);
        Assert.Equal([1], announced);
    }

    [Fact]
    public void From_eight_on_every_new_count_announces_ultra_monster_again()
    {
        Kill(8);
        Run(0.5f);
        Kill();
        Run(0.5f);
        Kill();
        Run(0.5f);
        Assert.Equal([5, 5, 5], announced);
    }

    [Fact]
    public void A_window_that_runs_out_resets_the_count()
    {
        Kill(2);
        Run(6f);
        Assert.Equal(0, announcer.killCounter);

        Kill();
        Run(1f);
        Assert.Empty(announced);
        // Shows that the late kill opened a new window. Had the first two kills still counted,
        // this one would have made a triple.
        Assert.InRange(announcer.timeLeft, 3.5f, 5f);
    }

    [Fact]
    public void A_disabled_announcer_counts_nothing()
    {
        announcer.EnableAnnouncer(false);
        Kill(4);
        Run(1f);
        Assert.Empty(announced);
        Assert.Equal(0, announcer.killCounter);
    }
}
