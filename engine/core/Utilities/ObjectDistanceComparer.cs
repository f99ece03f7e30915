using Platform;

namespace OrvoEngine;

/// <summary>Orders ray-cast hits by the squared distance of their points from a reference point, nearest first.</summary>
public sealed class ObjectDistanceComparer : IComparer<RaycastHit>
{
    public Vector3 referencePosition;

    public void Init(Vector3 pReference) => referencePosition = pReference;

    public int Compare(RaycastHit x, RaycastHit y)
    {
        var toX = (x.point - referencePosition).sqrMagnitude;
        var toY = (y.point - referencePosition).sqrMagnitude;
        return toX > toY ? 1 : toX < toY ? -1 : 0;
    }
}
