/*
 * Checks the spectators' reactions in two ways: the pure mapping from a drawn number to a
 * reaction, and a loaded scene whose crowd is watched over time. The scene test reads the
 * animator's blend values and each figure's nextReaction, first with time running and then with it
 * stopped.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Maps;

/// <summary>The crowd of the dirt pit: the reaction draw, and figures that stand up and keep reacting.</summary>
public sealed class SpectatorTests : FlowFixture
{
    [Theory]
    [InlineData(0, CSpectator.EReaction.Idle1)]
    [InlineData(30, CSpectator.EReaction.Idle1)]
    [InlineData(31, CSpectator.EReaction.Idle2)]
    [InlineData(60, CSpectator.EReaction.Idle2)]
    [InlineData(61, CSpectator.EReaction.Clap)]
    [InlineData(80, CSpectator.EReaction.Clap)]
    [InlineData(81, CSpectator.EReaction.Happy)]
    [InlineData(90, CSpectator.EReaction.Happy)]
    [InlineData(91, CSpectator.EReaction.Sad)]
    [InlineData(99, CSpectator.EReaction.Sad)]
    public void A_draw_plays_the_first_reaction_whose_range_holds_it_both_ends_included(int draw, CSpectator.EReaction expected) =>
        Assert.Equal(expected, CSpectator.Roll(draw));

    [Fact]
    public void A_draw_outside_every_range_plays_nothing_and_is_logged()
    {
        // The ranges cover 0 to 99 without gaps, so -1 matches none: the result is null and the
        // error carries the number drawn.
        Assert.Null(CSpectator.Roll(-1));
        Assert.Contains(CSpectator.WrongRollMessage + "-1", Errors);
    }

    [Fact]
    public void The_dirt_pits_crowd_stands_up_and_keeps_reacting_in_scaled_time()
    {
        Runtime.Scenes.LoadScene("DirtyRound");
        Host.Step();
        var crowd = EngineObject.FindObjectsOfType<CSpectator>();
        Assert.InRange(crowd.Length, 150, 260);
        Host.StepSeconds(1f);
        var standing = crowd.Where(s => s.isStanding).ToList();
        Assert.NotEmpty(standing);
        // The state value has to have reached 1 within 0.01, so a figure still rising would fail
        // here.
        Assert.All(standing, s => Assert.Equal(1f, s.GetComponent<Animator>()!.GetFloat(CSpectator.FLOAT_STATE), 0.01f));

        // Within a few rounds most figures have left the plain idle at least once; while time stands still nobody moves.
        var moved = new HashSet<CSpectator>();
        // A set collects the figures, so one that reacts in several of the twelve seconds counts
        // once towards the required half.
        for (var i = 0; i < 12; i++)
        {
            Host.StepSeconds(1f);
            foreach (var s in crowd)
            {
                var a = s.GetComponent<Animator>()!;
                if (Math.Abs(a.GetFloat(CSpectator.FLOAT_REACT_X)) + Math.Abs(a.GetFloat(CSpectator.FLOAT_REACT_Y)) > 0.5f) moved.Add(s);
            }
        }
        Assert.True(moved.Count > crowd.Length / 2, $"{moved.Count} of {crowd.Length} reacted");
        Time.timeScale = 0f;
        // The frames go on while the scale is 0, so unchanged times prove that the reactions
        // follow scaled time.
        var before = crowd.Select(s => s.nextReaction).ToArray();
        Host.StepSeconds(3f);
        Assert.Equal(before, crowd.Select(s => s.nextReaction).ToArray());
        // The time scale is global, so it is put back before the test ends.
        Time.timeScale = 1f;
        Assert.Empty(Errors);
    }
}
