using OrvoEngine;

namespace Tarnwood;

// The game scene's controller, as far as the core reaches it. Not persistent: each game scene has its own.
[CSingleton("Singletons/CGameController", false)]
public partial class CGameController : CSingleton<CGameController>
{
    public CHud? hud;
    public CEnemyManager? enemyManager;
    public CEnemyWaveController? enemyWaveController;
    public CMapController? mapController;
}

public partial class CLevelWelcome : CExtendedBehaviour
{
    public int levelType;
    public int day;

    /// <summary>Day -1 stands for a match; the banner shows its graphics for the level type.</summary>
    public void SetTypeOfLevel(int pLevelType, int pDay)
    {
        levelType = pLevelType;
        day = pDay;
    }
}

// The map scene's controller: its ambient sounds.
public partial class CMapController : CExtendedBehaviour
{
    public void PlayMapAmbientSounds() { }

    public void StopAmbientSounds() { }
}
