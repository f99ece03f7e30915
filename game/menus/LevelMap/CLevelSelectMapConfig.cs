using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One node's place on the map's path, in map-content units.</summary>
public sealed class CMapPoint
{
    public Vector2 position;

    public CMapPoint(Vector2 pPosition) => position = pPosition;
}

/// <summary>The level map's layout: the points of the path in day order and the gap between repetitions of the path.</summary>
public partial class CLevelSelectMapConfig : CExtendedBehaviour
{
    public const float ContentOffsetX = 200f;

    public List<CMapPoint> mapPoints = new();
    public float betweenCyclesDistance = 175f;

    /// <summary>Appends the points of the map data, once.</summary>
    public void Init()
    {
        if (mapPoints.Count > 0) return;
        foreach (var p in LevelMapData.Load().points)
            if (p.Length >= 2) AddMapPoint(p[0], p[1]);
    }

    public void AddMapPoint(float x, float y) => mapPoints.Add(new CMapPoint(new Vector2(x, y)));

    public CMapPoint? GetMapPoint(int pIndex)
    {
        if (pIndex >= 0 && pIndex < mapPoints.Count) return mapPoints[pIndex];
        CDebug.LogError("Point with " + pIndex + " is not set.");
        return null;
    }

    public int GetLevelsCount() => mapPoints.Count;

    public float GetDistanceFirstLast() => mapPoints.Count == 0 ? 0f : Vector2.Distance(mapPoints[0].position, mapPoints[^1].position);

    public float GetBetweenCyclesDistance(int pNumOfLevels) => mapPoints.Count == 0 ? 0f : betweenCyclesDistance * (pNumOfLevels / mapPoints.Count);

    /// <summary>Repetitions of the path follow the first, each a gap further on.</summary>
    public Vector2 GetPositionOfPointInContent(int pIndex)
    {
        var count = mapPoints.Count;
        if (count == 0 || pIndex < 0) return Vector2.zero;
        var cycle = pIndex / count;
        var point = GetMapPoint(pIndex % count);
        if (point == null) return Vector2.zero;
        var x = GetDistanceFirstLast() * cycle + point.position.x + betweenCyclesDistance * cycle + ContentOffsetX;
        return new Vector2(x, point.position.y);
    }
}
