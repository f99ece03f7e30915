using OrvoEngine;

namespace Tarnwood;

// Stand-in: the game's end as the enemies see it, until the level flow lands.
public partial class CGameController
{
    [NonSerialized] public bool gameEnded;
    [NonSerialized] public int levelCompletedCalls;

    public bool GameEnded => gameEnded;

    public void OnLevelCompleted() => levelCompletedCalls++;
}
