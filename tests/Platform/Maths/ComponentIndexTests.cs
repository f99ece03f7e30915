/*
 * Tests access by number to the components of vectors, quaternions and matrices. Reads are
 * compared with the constructor's argument order, writes with the named fields, and indexes
 * outside the range must throw. The matrix has a flat index as well as a row and column index, and
 * both must reach the same element.
 */
namespace Platform.Tests.Maths;

public class ComponentIndexTests
{
    /// <summary>Each struct indexed by component: its fields in index order, read and written through the indexer.</summary>
    [Fact]
    public void Indexers_read_and_write_the_named_components_in_order_and_refuse_other_indexes()
    {
        var v2 = new Vector2(1f, 2f);
        var v3 = new Vector3(1f, 2f, 3f);
        var v4 = new Vector4(1f, 2f, 3f, 4f);
        var q = new Quaternion(1f, 2f, 3f, 4f);
        Assert.Equal([1f, 2f], new[] { v2[0], v2[1] });
        Assert.Equal([1f, 2f, 3f], new[] { v3[0], v3[1], v3[2] });
        Assert.Equal([1f, 2f, 3f, 4f], new[] { v4[0], v4[1], v4[2], v4[3] });
        Assert.Equal([1f, 2f, 3f, 4f], new[] { q[0], q[1], q[2], q[3] });

        // One component is written per struct and the whole struct is compared, so a write that
        // lands in the wrong field, or in two, is noticed.
        v2[1] = 9f;
        v3[2] = 9f;
        v4[3] = 9f;
        q[0] = 9f;
        Assert.Equal((1f, 9f), (v2.x, v2.y));
        Assert.Equal((1f, 2f, 9f), (v3.x, v3.y, v3.z));
        Assert.Equal((1f, 2f, 3f, 9f), (v4.x, v4.y, v4.z, v4.w));
        Assert.Equal((9f, 2f, 3f, 4f), (q.x, q.y, q.z, q.w));

        // These are the nearest invalid indexes on both sides of 0 to 3. One type is tried through
        // its getter and the other through its setter.
        foreach (var bad in new[] { -1, 4 })
        {
            Assert.Throws<IndexOutOfRangeException>(() => v4[bad]);
            Assert.Throws<IndexOutOfRangeException>(() => q[bad] = 0f);
        }
        Assert.Throws<IndexOutOfRangeException>(() => v2[2]);
        Assert.Throws<IndexOutOfRangeException>(() => v3[-1] = 0f);
    }

    [Fact]
    public void The_matrix_flat_index_is_column_major()
    {
        var m = Matrix4x4.TRS(new Vector3(5f, 6f, 7f), Quaternion.identity, Vector3.one);
        // The flat index is row + 4 * column, so the translation in column 3 sits at 12, 13 and
        // 14, and 15 is the corner element 1.
        Assert.Equal((5f, 6f, 7f, 1f), (m[12], m[13], m[14], m[15]));
        // Index 4 is row 0 of column 1. A row-major layout would put it in row 1 of column 0, and
        // the two reads below would miss it.
        m[4] = 3f;
        Assert.Equal(3f, m.m01);
        Assert.Equal(3f, m[0, 1]);
        Assert.Throws<IndexOutOfRangeException>(() => m[16]);
        Assert.Throws<IndexOutOfRangeException>(() => m[-1] = 0f);
    }
}
