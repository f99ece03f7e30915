/*
 * Switches renderers on and off and checks that RenderWorld's set takes them in without allocating
 * and keeps them in the order they were switched on.
 */
namespace Platform.Tests.Rendering;

/// <summary>The set of renderers to draw, as pooled copies made while a scene loads switch on and off in play.</summary>
public class RenderSetTests : HostFixture
{
    [Fact]
    public void Copies_made_ahead_switch_on_in_play_without_allocating_even_past_any_number_on_before()
    {
        var copies = Enumerable.Range(0, 300).Select(i =>
        {
            var go = new GameObject("copy" + i);
            go.AddComponent<MeshRenderer>();
            go.SetActive(false);
            return go;
        }).ToList();
        // Only the switching on is measured. The copies were active one at a time while being
        // made, so 300 together goes well past any earlier peak.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var go in copies) go.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var drawn = Runtime.GetService<RenderWorld>().Renderers;
        Assert.Equal(copies.Select(c => c.GetComponent<Renderer>()), drawn.Where(r => r.name.StartsWith("copy")));
        foreach (var go in copies.Take(100)) go.SetActive(false);
        copies[0].SetActive(true);
        // Removal keeps the others in order, and a renderer switched on again joins at the end
        // instead of regaining its place.
        Assert.Equal(copies.Skip(100).Append(copies[0]).Select(c => c.GetComponent<Renderer>()), drawn.Where(r => r.name.StartsWith("copy")));
    }
}
