using System.Globalization;
using System.Text;
using OrvoEngine;

namespace Tarnwood;

/// <summary>One node of a walk path; each names the next, so the nodes form a chain.</summary>
public partial class CWalkPoint : CExtendedBehaviour
{
    public CWalkPoint? nextWalkPoint;

    /// <summary>The chain from this point to its end; a chain that loops stops at the first point seen twice.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        var seen = new HashSet<CWalkPoint>(ReferenceEqualityComparer.Instance);
        for (var point = this; point != null && seen.Add(point); point = point.nextWalkPoint)
        {
            var p = point.transform.position;
            text.Append("CWalkPoint: (")
                .Append(p.x.ToString("F1", CultureInfo.InvariantCulture)).Append(", ")
                .Append(p.y.ToString("F1", CultureInfo.InvariantCulture)).Append(", ")
                .Append(p.z.ToString("F1", CultureInfo.InvariantCulture)).Append(") | Next: ");
        }
        return text.ToString();
    }
}

/// <summary>Groups the walk points of one path for the level designer.</summary>
public partial class CWalkPath : CExtendedBehaviour
{
    public List<CWalkPoint> walkPoints = new();
}
