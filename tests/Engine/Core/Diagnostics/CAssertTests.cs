/*
 * Checks how the assertion helper tells live engine objects from null and destroyed ones. One test
 * reads the error entries left in the fixture's log, the other the returned flags. Destroyed
 * objects need their own cases because the C# reference stays non-null after DestroyImmediate.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Diagnostics;

public sealed class CAssertTests : EngineFixture
{
    [Fact]
    public void IsAssigned_logs_a_stack_trace_for_missing_and_destroyed_objects_only()
    {
        var live = new GameObject("Live");
        var gone = new GameObject("Gone");
        EngineObject.DestroyImmediate(gone);

        CAssert.IsAssigned(live);
        CAssert.IsAssigned(gone, live.transform);
        CAssert.IsAssigned((EngineObject?)null);
        CAssert.IsAssigned(new EngineObject?[] { null });
        CAssert.IsAssigned((EngineObject?[]?)null);

        var errors = Snapshot().Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("Null reference in ", e.Message));
        // The first error belongs to the destroyed object, the first failing call and the only one
        // given a context. Its message must contain this test's name, so the logged trace has to
        // reach the caller.
        Assert.Contains(nameof(IsAssigned_logs_a_stack_trace_for_missing_and_destroyed_objects_only), errors[0].Message);
        Assert.Same(live.transform, errors[0].Context);
    }

    [Fact]
    public void IsNull_is_true_for_null_and_destroyed_engine_objects_only()
    {
        var gone = new GameObject("Gone");
        EngineObject.DestroyImmediate(gone);

        Assert.True(CAssert.IsNull(null));
        Assert.True(CAssert.IsNull(gone));
        Assert.False(CAssert.IsNull(new GameObject("Live")));
        Assert.False(CAssert.IsNull(new object()));
        Assert.False(CAssert.IsNull("text"));
    }
}
