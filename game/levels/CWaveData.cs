using System.Collections;
using System.Text;

namespace Tarnwood;

/// <summary>One wave: its spawn entries in order, when it begins, its kind and what each of its kills pays.</summary>
public sealed class CWaveData : IEnumerable<CUnitData>
{
    public List<CUnitData> units;

    public CWaveData(float pStartTime, EWaveType pwaveType)
    {
        units = new List<CUnitData>();
        startTime = pStartTime;
        waveType = pwaveType;
    }

    /// <summary>A wave over the same entries: the unit list is shared, not copied.</summary>
    public CWaveData(CWaveData pWave)
    {
        startTime = pWave.startTime;
        rewardOneZombie = pWave.rewardOneZombie;
        waveType = pWave.waveType;
        units = pWave.units;
    }

    public float startTime { get; set; }

    public int rewardOneZombie { get; set; }

    public EWaveType waveType { get; set; }

    public void AddUnit(CUnitData pUnit) => units.Add(pUnit);

    public void Add(List<CUnitData> pUnitDatas) => units.AddRange(pUnitDatas);

    public void SetRewardPerZombie(int pReward) => rewardOneZombie = pReward;

    /// <summary>Each enemy's type name followed by a comma, once per enemy of every entry.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var unit in units)
        {
            for (var i = 0; i < unit.count; i++) text.Append(unit.enemyType).Append(',');
        }
        return text.ToString();
    }

    public IEnumerator<CUnitData> GetEnumerator() => units.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
