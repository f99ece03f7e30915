namespace Tarnwood;

/// <summary>A pool tracked for durability: how many new games in a row have not asked for its id.</summary>
[Serializable]
public class CPoolComponent
{
    public int id;
    public int gamesSinceLastPool;
    public int durability;

    public CPoolComponent() { }

    public CPoolComponent(int pId, int pDurability)
    {
        id = pId;
        durability = pDurability;
    }

    /// <summary>Resets the count when the id was asked for, else counts one more game; true once the limit is reached.</summary>
    public bool RecordNewGame(bool pWasPooled)
    {
        gamesSinceLastPool = pWasPooled ? 0 : gamesSinceLastPool + 1;
        return CheckDurability();
    }

    public bool CheckDurability() => gamesSinceLastPool >= durability;

    public override bool Equals(object? obj) => obj is CPoolComponent other && other.GetType() == GetType() && other.id == id;

    public override int GetHashCode() => id;

    public override string ToString() => id + ": " + gamesSinceLastPool + " | " + durability;
}
