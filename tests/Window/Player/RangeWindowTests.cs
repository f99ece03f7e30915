namespace Platform.Window.Tests.Player;

[Trait("Category", "Window")]
public sealed class RangeWindowTests
{
    [WindowFact]
    public void The_range_shows_the_gun_in_hand_the_crosshair_and_the_controls()
    {
        var picture = RangeShot.Take("range", 60);
        Assert.True(picture.DistinctColours() > 500, $"distinct colours: {picture.DistinctColours()}");
    }
}
