/*
 * Covers the random choices of a sound asset: which of its clips plays next, and the value drawn
 * from a float range. The clip tests go by the number of clips, since none, one, two and three or
 * more behave differently. GetClip reorders the asset's own array as it picks, so these tests
 * build a new sound each.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Audio;

public sealed class ClipChoiceTests : EngineFixture
{
    [Fact]
    public void One_clip_always_plays_and_an_empty_asset_has_nothing()
    {
        var single = AudioKit.Clip("only");
        var sound = new TestSound { clips = [single] };
        for (var i = 0; i < 5; i++) Assert.Same(single, sound.GetClip());

        Assert.Null(new TestSound { clips = [] }.GetClip());
    }

    [Fact]
    public void Two_clips_alternate_strictly()
    {
        var a = AudioKit.Clip("a");
        var b = AudioKit.Clip("b");
        var sound = new TestSound { clips = [a, b] };

        var picks = Enumerable.Range(0, 8).Select(_ => sound.GetClip()).ToList();

        // The first pick is b, at index 1, so the clip at the front is passed over from the very
        // first call.
        Assert.Equal([b, a, b, a, b, a, b, a], picks);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void With_three_or_more_no_clip_plays_twice_in_a_row_and_the_pick_sits_first(int count)
    {
        var clips = Enumerable.Range(0, count).Select(i => AudioKit.Clip("c" + i)).ToArray();
        var sound = new TestSound { clips = clips };
        AudioClip? previous = null;
        var seen = new HashSet<AudioClip>();

        // Two hundred draws make it practically certain that each of at most five clips turns up.
        for (var i = 0; i < 200; i++)
        {
            var pick = sound.GetClip()!;
            Assert.NotSame(previous, pick);
            Assert.Same(pick, sound.clips[0]);
            seen.Add(pick);
            previous = pick;
        }
        Assert.Equal(count, seen.Count);
        // Guards the reordering: moving the pick to the front must not overwrite or duplicate
        // another clip.
        Assert.Equal(count, sound.clips.Distinct().Count());
    }

    [Fact]
    public void A_ranged_float_draws_within_both_ends()
    {
        var range = new RangedFloat(0.25f, 0.75f);
        var draws = Enumerable.Range(0, 500).Select(_ => range.GetRandomValue()).ToList();

        Assert.All(draws, v => Assert.InRange(v, 0.25f, 0.75f));
        // A range with equal ends must return that value exactly.
        Assert.Equal(0.4f, new RangedFloat(0.4f, 0.4f).GetRandomValue());
    }
}
