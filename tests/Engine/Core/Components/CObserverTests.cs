/*
 * Checks how an observer finds its subject by tag as it is created, and which errors it logs when
 * the tag or the subject is missing.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Components;

public sealed class CObserverTests : EngineFixture
{
    private sealed class MapSubject : CSubject { }

    private sealed class MapItem : CObserver
    {
        public int refreshes;
        public bool loaded;

        public override void Refresh() => refreshes++;

        /// <summary>
        /// Keeps the result of the lookup so that the tests can tell whether it succeeded.
        /// </summary>
        protected override void InitSubject() => loaded = LoadSubjectByTag<MapSubject>("Map");
    }

    [Fact]
    public void An_observer_attaches_to_the_subject_on_the_tagged_object_when_created()
    {
        // The tagged object and its subject must exist before the item, because the lookup runs
        // while the item's component is being added.
        var map = new GameObject("Map") { tag = "Map" };
        var subject = map.AddComponent<MapSubject>();

        var item = new GameObject("Lamp").AddComponent<MapItem>();
        subject.RefreshAll();

        Assert.True(item.loaded);
        Assert.Equal(1, item.refreshes);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_missing_tag_logs_twice_and_leaves_the_observer_unattached()
    {
        var item = new GameObject("Lamp").AddComponent<MapItem>();

        Assert.False(item.loaded);
        // One failure gives two errors in this order: first the reason the lookup failed, then the
        // resulting lack of a subject.
        Assert.Equal(new[] { "Zadany nazev stitku(Map) nenalezen", "Subject neni definovany." }, Errors);
    }

    [Fact]
    public void A_tagged_object_without_a_subject_is_reported()
    {
        new GameObject("Map") { tag = "Map" };
        var item = new GameObject("Lamp").AddComponent<MapItem>();

        Assert.False(item.loaded);
        Assert.Equal(new[] { "Nebyl nalezen subject na zadanem objektu.", "Subject neni definovany." }, Errors);
    }
}
