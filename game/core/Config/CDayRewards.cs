using Platform;

namespace Tarnwood;

/// <summary>A table asset prepared as a spreadsheet.</summary>
public abstract class CSheetTableBase : DataAsset { }

public abstract class CSheetTable<T> : CSheetTableBase { }

/// <summary>The day reward R and the day bonus of every level; row i is level i.</summary>
public class CDayRewards : CSheetTable<CDayRewards.Row>
{
    public Row[] rows = [];

    public static string AssetPath => "Config/SpreadSheetConfigs/CDayRewardsConfig";

    public struct Row
    {
        public int __Level;
        public long __Reward;
        public int __Bonus;

        public Row(int level, long reward, int bonus)
        {
            __Level = level;
            __Reward = reward;
            __Bonus = bonus;
        }
    }
}
