/*
 * Checks when CDestroyAfterTime ends the life of its object: a pooled copy goes back to its pool,
 * any other object is destroyed. The tests move the clock by stepping the host a fixed time per
 * frame.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Pools;

public sealed class CDestroyAfterTimeTests : PoolFixture
{
    public CDestroyAfterTimeTests()
    {
        // Four steps make one second, so the 12 and 14 steps below stand for 3 and 3.5 seconds.
        Host.frameTime = 0.25f;
    }

    [Fact]
    public void A_pooled_copy_goes_back_after_its_delay_of_game_time_where_it_is()
    {
        var controller = Controller(Template(ETestPool.Blood, 1, parts: typeof(CDestroyAfterTime)));
        var place = new GameObject("Wall").transform;
        var copy = controller.Get(1, true)!;
        copy.transform.SetParent(place, true);

        Host.Step(12);
        Assert.True(copy.activeSelf);
        Host.Step(2);
        Assert.False(copy.activeSelf);
        Assert.Same(place, copy.transform.parent);
        Assert.Equal(1, controller.Pools[1].FreeCount);

        // The delay has to start afresh for a reused copy. Ten steps are 2.5 seconds, less than
        // the 3 seconds the first use outlasted.
        Assert.Same(copy, controller.Get(1, true));
        Host.Step(10);
        Assert.True(copy.activeSelf);
    }

    [Fact]
    public void A_stopped_game_clock_keeps_the_copy_out()
    {
        var controller = Controller(Template(ETestPool.Blood, 1, parts: typeof(CDestroyAfterTime)));
        var copy = controller.Get(1, true)!;
        Time.timeScale = 0f;

        Host.Step(40);

        Assert.True(copy.activeSelf);
    }

    [Fact]
    public void An_object_that_is_not_pooled_lives_for_its_delay()
    {
        var go = new GameObject("Casing");
        // With a delay of 2 seconds the object is still there after 4 steps (1 second) and gone
        // after 10 (2.5 seconds).
        go.AddComponent<CDestroyAfterTime>().SetDeatroyDelay(2f);

        Host.Step(4);
        Assert.True(go != null);
        Host.Step(6);
        Assert.True(go == null);
    }
}
