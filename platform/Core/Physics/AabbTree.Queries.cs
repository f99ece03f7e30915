using System.Runtime.CompilerServices;

namespace Platform.PhysicsEngine;

internal sealed partial class AabbTree
{
    [SkipLocalsInit]
    public void Query<TV>(Vector3 min, Vector3 max, ref TV visitor, int layerMask = -1) where TV : struct, IBoxVisitor
    {
        if (root < 0) return;
        var all = nodes;
        if (!Overlaps(ref all[root], min, max, layerMask)) return;
        Span<int> stack = stackalloc int[64];
        var sp = 0;
        stack[sp++] = root;
        while (sp > 0)
        {
            var id = stack[--sp];
            ref var n = ref all[id];
            if (n.left < 0)
            {
                if (!visitor.Visit(items[id]!)) return;
                continue;
            }
            if (sp + 2 > stack.Length) stack = Grow(stack);
            if (Overlaps(ref all[n.left], min, max, layerMask)) stack[sp++] = n.left;
            var right = rights[id];
            if (Overlaps(ref all[right], min, max, layerMask)) stack[sp++] = right;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Overlaps(ref Node n, Vector3 min, Vector3 max, int layerMask) =>
        (n.layers & layerMask) != 0 && n.max.x >= min.x && n.min.x <= max.x && n.max.y >= min.y && n.min.y <= max.y && n.max.z >= min.z && n.min.z <= max.z;

    private static Span<T> Grow<T>(Span<T> stack)
    {
        var bigger = new T[stack.Length * 2];
        stack.CopyTo(bigger);
        return bigger;
    }

    private static float Inverse(float d) => MathF.Abs(d) < 1e-30f ? 1e30f : 1f / d;
}
