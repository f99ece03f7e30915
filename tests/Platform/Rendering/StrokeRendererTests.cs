/*
 * Checks line renderers, whose points are set directly, and trail renderers, which gather points
 * as their object moves. Line tests read results back at once. Trail tests move the transform and
 * step the host after each move, because recording and ageing happen during the step.
 */
namespace Platform.Tests.Rendering;

public class StrokeRendererTests : HostFixture
{
    [Fact]
    public void A_line_resizes_keeps_its_points_and_maps_local_points_to_the_world()
    {
        var line = new GameObject("aim").AddComponent<LineRenderer>();
        line.positionCount = 50;
        line.SetPosition(49, new Vector3(1f, 2f, 3f));
        // Growing the line keeps the existing points and fills the new ones with zero;
        // SetPositions below instead sets the count to the length it is given.
        line.positionCount = 60;
        Assert.Equal(new Vector3(1f, 2f, 3f), line.GetPosition(49));
        Assert.Equal(Vector3.zero, line.GetPosition(59));

        line.SetPositions([Vector3.zero, Vector3.forward]);
        Assert.Equal(2, line.positionCount);
        line.useWorldSpace = false;
        line.transform.position = new Vector3(10f, 0f, 0f);
        // The stored point (0, 0, 1) is now local, so the object's position of 10 along x is added
        // to it.
        Assert.Equal(new Vector3(10f, 0f, 1f), line.WorldPosition(1));
        Assert.True(line.bounds.Contains(new Vector3(10f, 0f, 1f)));
    }

    [Fact]
    public void Line_indexes_and_counts_outside_the_line_are_refused()
    {
        var line = new GameObject("l").AddComponent<LineRenderer>();
        line.positionCount = 2;
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.positionCount = -1);
    }

    /// <summary>
    /// Width is interpolated first and multiplied afterwards: halfway between 1 and 0.5 is 0.75,
    /// and times 2 that gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 1f)]
    public void Width_runs_from_start_to_end_times_the_multiplier(float t, float width)
    {
        var line = new GameObject("l").AddComponent<LineRenderer>();
        line.startWidth = 1f;
        line.endWidth = 0.5f;
        line.widthMultiplier = 2f;
        Assert.Equal(width, line.WidthAt(t), 4);
    }

    /// <summary>
    /// Makes a trail that keeps points for the given time and adds one only after half a unit of
    /// movement.
    /// </summary>
    private TrailRenderer MovingTrail(float time)
    {
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.time = time;
        trail.minVertexDistance = 0.5f;
        return trail;
    }

    [Fact]
    public void A_trail_records_points_as_its_object_moves_and_drops_them_after_its_time_down_to_where_it_rests()
    {
        var trail = MovingTrail(0.5f);
        for (var i = 0; i < 12; i++)
        {
            trail.transform.position = new Vector3(i * 0.25f, 0f, 0f);
            Host.Step();
        }
        // Moving 0.25 a step with a spacing of 0.5 records every second position: 0, 0.5, 1, 1.5,
        // 2 and 2.5. The twelve steps are short enough that none has expired yet.
        Assert.Equal(6, trail.positionCount);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), trail.GetPosition(1));
        // Points are stored oldest first, so the first has the greatest age.
        Assert.True(trail.AgeOf(trail.points[0]) > trail.AgeOf(trail.points[^1]));
        Host.StepSeconds(0.6f);
        // The one point left is the resting place at 2.75, although it lies only 0.25 from the
        // last recorded point.
        Assert.Equal(new Vector3(2.75f, 0f, 0f), Assert.Single(trail.points.ToArray()).position);
    }

    [Fact]
    public void A_trail_with_no_time_shows_nothing_and_one_not_emitting_records_nothing()
    {
        var hidden = MovingTrail(0f);
        var paused = MovingTrail(5f);
        paused.emitting = false;
        for (var i = 0; i < 10; i++)
        {
            // Each move of 1 exceeds the 0.5 spacing, so distance cannot be the reason that
            // nothing is recorded.
            hidden.transform.position = paused.transform.position = new Vector3(i, 0f, 0f);
            Host.Step();
        }
        Assert.Equal(0, hidden.positionCount);
        Assert.Equal(0, paused.positionCount);
    }

    [Fact]
    public void A_trail_is_emptied_by_Clear_and_when_its_object_is_switched_off()
    {
        var trail = MovingTrail(5f);
        for (var i = 0; i < 4; i++)
        {
            trail.transform.position = new Vector3(i, 0f, 0f);
            Host.Step();
        }
        Assert.Equal(4, trail.positionCount);
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
        Host.Step();
        trail.gameObject.SetActive(false);
        Assert.Equal(0, trail.positionCount);
        // The object moves while switched off, so the first point afterwards must be at 100, with
        // nothing joining it to the old place.
        trail.transform.position = new Vector3(100f, 0f, 0f);
        trail.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal(new Vector3(100f, 0f, 0f), trail.GetPosition(0));
    }

    [Fact]
    public void Trail_time_is_scaled_time()
    {
        var trail = MovingTrail(0.5f);
        Host.Step();
        Time.timeScale = 0f;
        // Two real seconds are far beyond the 0.5 s lifetime, but no scaled time passes, so the
        // point stays.
        Host.StepSeconds(2f);
        Assert.Equal(1, trail.positionCount);
    }
}
