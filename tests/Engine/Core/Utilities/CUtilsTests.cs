/*
 * Checks static helpers for collections, numbers, vectors, object trees, layers, components,
 * screen sizes and text. The tests are independent of each other: they build small inputs or
 * objects, call the helpers and compare the results, with no frames stepped. Where a helper
 * reports misuse instead of throwing, the message is read from the fixture's Errors list. The
 * private types at the end supply components to look up and copy.
 */
using Platform;
using Tarnwood;

namespace OrvoEngine.Tests.Core.Utilities;

public sealed class CUtilsTests : EngineFixture
{
    [Fact]
    public void List_helpers_pad_and_read_safely()
    {
        var list = new List<int> { 1, 2, 3 };
        // An index past the end gives the type's default, while a negative index still throws.
        Assert.Equal(0, CUtils.SafeGet(list, 5));
        Assert.Equal(3, CUtils.SafeGet(list, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => CUtils.SafeGet(list, -1));

        // Writing index 5 of a three-element list first pads indexes 3 and 4 with the default,
        // then puts 9 at 5.
        CUtils.SafeSet(list, 5, 9);
        Assert.Equal(new[] { 1, 2, 3, 0, 0, 9 }, list);

        var empty = new List<string>();
        // The number is the last index that must exist, not a count, so 2 gives three elements. A
        // list that is already longer is left alone, as the next call shows with its six elements.
        CUtils.Resize(empty, 2, "x");
        Assert.Equal(3, empty.Count);
        CUtils.Resize(list, 2, 7);
        Assert.Equal(6, list.Count);
    }

    [Fact]
    public void Array_helpers_copy_and_order()
    {
        Assert.Equal(new[] { 2, 3 }, CUtils.SubArray(new[] { 1, 2, 3, 4 }, 1, 2));
        Assert.Throws<ArgumentException>(() => CUtils.SubArray(new[] { 1, 2 }, 1, 5));
        Assert.Equal(new[] { "b" }, CUtils.GetArray(new Dictionary<int, string> { [1] = "b" }));
        Assert.Equal(new[] { Unsigned.Low, Unsigned.Mid, Unsigned.High }, CUtils.GetEnumValues<Unsigned>());
    }

    /// <summary>
    /// High is declared first and would be negative as a signed int, so it comes last only if the
    /// values are ordered as unsigned numbers.
    /// </summary>
    private enum Unsigned : uint { High = 0xF0000000, Low = 1, Mid = 5 }

    [Theory]
    [InlineData(5, 5, 5, true)]
    [InlineData(4, 5, 9, false)]
    [InlineData(9, 5, 9, true)]
    [InlineData(10, 5, 9, false)]
    public void IsWithin_includes_both_ends(int value, int min, int max, bool within)
    {
        Assert.Equal(within, value.IsWithin(min, max));
    }

    /// <summary>
    /// A divisor of 0.001 still divides, giving 1000, but 1e-45, the smallest positive float,
    /// counts as zero and gives 0 instead of infinity.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 0.001f, 1000f)]
    [InlineData(1f, 1e-45f, 0f)]
    [InlineData(-6f, 2f, -3f)]
    public void ZeroSafeDivision_gives_zero_for_a_divisor_near_zero(float x, float y, float result)
    {
        Assert.Equal(result, CUtils.ZeroSafeDivision(x, y), 3);
    }

    [Fact]
    public void Vector_helpers_work_in_the_horizontal_plane()
    {
        // Halves go to the even neighbour: 0.5 becomes 0, while 1.5 and 2.5 both become 2, and
        // -2.5 becomes -2.
        Assert.Equal(new Vector3(0, 2, 2), CVector3.Round(new Vector3(0.5f, 1.5f, 2.5f)));
        Assert.Equal(-2f, CVector3.Round(new Vector3(-2.5f, 0, 0)).x);
        Assert.Equal(new Vector3(1, -1, 3), CVector3.Ceil(new Vector3(0.2f, -1.5f, 3f)));
        Assert.Equal(new Vector3(0, -2, 3), CVector3.Floor(new Vector3(0.2f, -1.5f, 3f)));
        // Height is ignored, so the offsets 3 and 4 give 5 despite the 107 units between the two
        // heights.
        Assert.Equal(5f, CUtils.HorizontalDistance(new Vector3(0, 100, 0), new Vector3(3, -7, 4)));
        // The direction is the plain difference with its height set to zero. It is not normalised:
        // its length here is 5.
        Assert.Equal(new Vector3(3, 0, 4), CUtils.HorizontalDir(new Vector3(0, 9, 0), new Vector3(3, 1, 4)));
        Assert.Equal(90f, CUtils.HorizontalAngle(new Vector3(1, 5, 0), new Vector3(0, -3, 2)), 3);
        // The first vector is purely vertical and has no horizontal direction; the result is 0
        // rather than NaN.
        Assert.Equal(0f, CUtils.HorizontalAngle(new Vector3(0, 5, 0), new Vector3(1, 0, 0)));
        // Only the height moves, halfway from 0 to 10.
        Assert.Equal(new Vector3(1, 5, 3), CUtils.VerticalLerp(new Vector3(1, 0, 3), 10f, 0.5f));
        Assert.Equal(5f, CVector3.Distance2D(new Vector3(0, 50, 0), new Vector3(3, 0, 4)));
        Assert.Equal(25f, CVector3.SqrMagnitudeXZ(new Vector3(3, 9, 4)));
        Assert.Equal(180f, CVector3.Angle2D(new Vector3(1, 0, 0), new Vector3(-1, 3, 0)), 3);
        Assert.Equal(180f, CVector3.Angle3D(new Vector3(1, 0, 0), new Vector3(-2, 0, 0)), 3);
        // Maps 0.3 from the range 0 to 10 onto 0 to 100. A source range of zero width, as in the
        // next line, ends in a division by zero and gives infinity.
        Assert.Equal(3f, CUtilsTW.ScaleValueToNewRange(0, 10, 0, 100, 0.3f), 3);
        Assert.True(float.IsInfinity(CUtilsTW.ScaleValueToNewRange(1, 1, 0, 1, 2)));
    }

    [Fact]
    public void Object_paths_and_child_search()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var c = new GameObject("C");
        var firstX = new GameObject("X");
        var lastX = new GameObject("X");
        // Builds A/B/C with Left and Right below C, each holding a child named X, so a search for
        // X has two candidates at the same depth.
        b.transform.SetParent(a.transform, false);
        c.transform.SetParent(b.transform, false);
        var left = new GameObject("Left");
        var right = new GameObject("Right");
        left.transform.SetParent(c.transform, false);
        right.transform.SetParent(c.transform, false);
        firstX.transform.SetParent(left.transform, false);
        lastX.transform.SetParent(right.transform, false);

        Assert.Equal("A/B/C", CUtils.GetObjectPath(c.transform));
        Assert.Equal("A", CUtils.GetObjectPath(a.transform));
        Assert.Same(c.transform, CUtils.FindChild(a.transform, "C"));
        // A path is read relative to the start object, whose own name is left out.
        Assert.Same(c.transform, CUtils.FindChild(a.transform, "B/C"));
        // Of two equal names, the one under the later sibling is returned, so callers cannot count
        // on the first match.
        Assert.Same(lastX.transform, CUtils.FindChild(a.transform, "X"));
        Assert.Null(CUtils.FindChild(null, "X"));
        Assert.Null(CUtils.FindChild(a.transform, "Nobody"));
    }

    [Fact]
    public void Layers_are_set_on_the_whole_subtree_and_tested_against_masks()
    {
        var root = new GameObject("Root");
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(root.transform, false);
        // Inactive children must receive the layer too.
        hidden.SetActive(false);

        CUtils.SetLayerRecursively(root, 13);

        Assert.Equal(13, hidden.layer);
        Assert.True(CUtils.IsInLayerMask(13, 1 << 13));
        Assert.False(CUtils.IsInLayerMask(10, 1 << 13));
        // Shifting an int uses only the low five bits of the count, so layer 45 acts as 45 - 32 =
        // 13 and matches.
        Assert.True(CUtils.IsInLayerMask(45, 1 << 13));
    }

    [Fact]
    public void Activation_helpers_and_component_lookups()
    {
        var go = new GameObject("Go");
        var probe = go.AddComponent<Probe>();
        CUtils.SetActive(probe, false);
        Assert.False(probe.enabled);
        // A disabled component counts as not found, and so does an enabled one on an inactive
        // object, as checked further down.
        Assert.False(go.TryGetObjectComponent<Probe>(out _));
        CUtils.SetActive(probe, true);
        Assert.True(go.TryGetObjectComponent<Probe>(out var found));
        Assert.Same(probe, found);
        CUtils.SetActive(go, false);
        Assert.False(go.TryGetObjectComponent<Probe>(out _));

        // An extension method can be called on null; this one logs an error and returns false
        // instead of throwing.
        Assert.False(((GameObject?)null).TryGetObjectComponent<Probe>(out _));
        Assert.Equal(new[] { "pGo is null" }, Errors);

        Assert.Same(probe, probe.GetOrAddComponent<Probe>());
        var other = new GameObject("Other");
        var added = CExtensionOther.GetOrAddComponent<Other>(other);
        Assert.Same(added, other.GetComponent<Other>());
        Assert.Same(added, CExtensionOther.GetOrAddComponent<Other>(other));
    }

    [Fact]
    public void CopyComponent_copies_public_fields_and_read_write_properties()
    {
        var source = new GameObject("Source").AddComponent<Probe>();
        source.speed = 4.5f;
        source.Label = "copied";
        var target = new GameObject("Target");

        var copy = CUtils.CopyComponent(source, target);

        Assert.Same(target.GetComponent<Probe>(), copy);
        Assert.Equal(4.5f, copy.speed);
        Assert.Equal("copied", copy.Label);
        // Copying the properties must not carry the source object's name over to the target.
        Assert.Equal("Target", target.name);
    }

    [Fact]
    public void Usable_resolutions_are_wide_landscape_sizes_each_once()
    {
        var screen = Runtime.GetService<ScreenState>();
        screen.resolutions.Clear();
        // The first two differ only in refresh rate, and the earlier one is kept. 720x1280 is
        // upright, and 640x480 is landscape but, at 4:3, not wide enough.
        screen.resolutions.AddRange(new[] { new Resolution(1920, 1080, 60), new Resolution(1920, 1080, 30), new Resolution(720, 1280, 60), new Resolution(640, 480, 60) });

        Assert.Equal(new[] { new Resolution(1920, 1080, 60) }, CUtils.GetAvalibleResolutions());
    }

    [Fact]
    public void The_shared_builder_joins_texts_and_snapshots_keep_the_pose()
    {
        // Null adds nothing, and numbers are turned into text.
        Assert.Equal("a1b", CStringBuilder.ToString("a", 1, null, "b"));
        Assert.Equal("123", CStringBuilder.ToString(1, 2, 3));

        var parent = new GameObject("P").transform;
        var child = new GameObject("C").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 2, 3);
        // Moved after the child was placed, so the world position becomes 10 + 1 = 11 while the
        // local one stays at 1.
        parent.position = new Vector3(10, 0, 0);
        var data = TransformUtils.Clone(child);
        Assert.Equal(new Vector3(11, 2, 3), data.position);
        Assert.Equal(new Vector3(1, 2, 3), data.localPosition);
        Assert.Same(parent, data.parent);
    }

    private sealed class Probe : Behaviour
    {
        public float speed;
        public string Label { get; set; } = "";
    }

    private sealed class Other : Behaviour { }
}
