namespace Tarnwood;

// Whether the day's cut scene plays, and the hand-over when the game scene is left.
public partial class CCutScenesManager
{
    /// <summary>Whether the current day has a cut scene due now (never in a match).</summary>
    public bool CanPlayCutScene()
    {
        return false;
    }

    /// <summary>Re-arms the manager when the level map's Play starts a day.</summary>
    public void Refresh() { }

    public void PlayIntroAndCutScene() { }

    public void OnQuitGame() { }
}
