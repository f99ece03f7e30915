namespace Platform;

public sealed partial class CameraDrawQueue
{
    private readonly List<OpaqueDraw> gathered = new();
    private long[] opaqueKeys = new long[256];
    private int[] opaqueOrder = new int[256];

    /// <summary>
    /// Puts the gathered opaque draws into <see cref="Opaque"/> by render queue, then nearest first. The sort moves one
    /// eight-byte key per draw instead of the draws themselves: the queue in the high half and the distance's bits in
    /// the low half, which order as the distances do because a squared distance is never negative.
    /// </summary>
    private void OrderOpaque()
    {
        var n = gathered.Count;
        if (opaqueKeys.Length < n)
        {
            opaqueKeys = new long[Math.Max(n, opaqueKeys.Length * 2)];
            opaqueOrder = new int[opaqueKeys.Length];
        }
        for (var i = 0; i < n; i++)
        {
            var draw = gathered[i];
            opaqueKeys[i] = ((long)Queue(draw.Material) << 32) | BitConverter.SingleToUInt32Bits(draw.Distance);
            opaqueOrder[i] = i;
        }
        Array.Sort(opaqueKeys, opaqueOrder, 0, n);
        for (var i = 0; i < n; i++) opaque.Add(gathered[opaqueOrder[i]]);
    }
}
