/*
 * Checks the table of layer names, the masks built from it, and the matrix that lets pairs of
 * layers pass through each other. The first two tests only call the static layer functions, while
 * the last drops one box onto another to see the matrix at work.
 */
namespace Platform.Tests.Physics;

public class LayerTests : PhysicsFixture
{
    [Fact]
    public void Layer_names_come_from_the_built_in_table_and_the_game_entries()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("Enemy"));
        LayerMask.SetLayerName(10, "Enemy");
        LayerMask.SetLayerName(13, "Severed");
        Assert.Equal(10, LayerMask.NameToLayer("Enemy"));
        Assert.Equal("Severed", LayerMask.LayerToName(13));
        // Unknown names add no bits, so the result is 1024 + 8192 = 9216.
        Assert.Equal((1 << 10) | (1 << 13), LayerMask.GetMask("Enemy", "Severed", "Nope"));
        Assert.Equal(~(1 << 2), Platform.Physics.DefaultRaycastLayers);
        Assert.Equal(-1, Platform.Physics.AllLayers);
    }

    [Fact]
    public void Out_of_range_layers_are_logged_and_ignored()
    {
        LayerMask.SetLayerName(32, "Too far");
        Platform.Physics.IgnoreLayerCollision(-1, 3);
        Assert.Equal(2, Errors.Count());
        // Asking about a layer outside 0 to 31 answers false.
        Assert.False(Platform.Physics.GetIgnoreLayerCollision(40, 3));
    }

    [Theory]
    [InlineData(10, 10, true, false)]
    [InlineData(10, 10, false, true)]
    [InlineData(0, 10, true, true)]
    public void The_collision_matrix_decides_whether_two_layers_collide(int layerA, int layerB, bool ignore10With10, bool expectCollision)
    {
        // Only the pair 10 with 10 is ignored. In the third row a layer 10 box must still land on
        // one of layer 0.
        if (ignore10With10) Platform.Physics.IgnoreLayerCollision(10, 10);
        Assert.Equal(ignore10With10, Platform.Physics.GetIgnoreLayerCollision(10, 10));
        Box("Resting", new Vector3(0f, 0.5f, 0f), Vector3.one, layer: layerA);
        Floor();
        var dropped = Box("Dropped", new Vector3(0f, 3f, 0f), Vector3.one, layer: layerB);
        Body(dropped);
        Host.StepSeconds(2f);
        var y = dropped.transform.position.y;
        // The lower box has no body and its top is at 1, so a box landing on it has its centre
        // near 1.5; one that passes through ends near 0.5 on the floor.
        if (expectCollision) Assert.True(y > 1.4f, $"rests on the lower box, y = {y}");
        else Assert.True(y is < 0.6f and > 0.4f, $"falls through to the floor, y = {y}");
    }
}
