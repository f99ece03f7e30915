using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>Shows the boss dressing of a map on a boss level and the plain dressing otherwise.</summary>
public class CBossMapSelector : CExtendedBehaviour
{
    public GameObject? noBossDressing;
    public GameObject? bossDressing;

    protected override void Awake()
    {
        var boss = CGameController.CurrentLevelType() == ELevelType.Boss;
        if (bossDressing != null) bossDressing.SetActive(boss);
        if (noBossDressing != null) noBossDressing.SetActive(!boss);
    }
}

/// <summary>A prop that is removed at random when the map is created: a draw of 0..98 below the chance removes it.</summary>
public class CRandomDelete : CExtendedBehaviour
{
    public int chanceToDelete;

    protected override void Awake()
    {
        if (EngineRandom.Shared.Range(0, 99) < chanceToDelete) gameObject.SetActive(false);
    }
}

/// <summary>A light that exists only on desktop platforms; this build answers mobile, so it stays off.</summary>
public class CLightItem : CObserver
{
    protected override void InitSubject() => LoadSubjectByTag<CLightsManager>(CMapController.MapTag);

    protected override void Awake()
    {
        base.Awake();
        gameObject.SetActive(false);
    }

    public override void Refresh() => gameObject.SetActive(COrvoEngine.Platform.IsStandalone());
}

/// <summary>On its first frame refreshes the map's desktop lights.</summary>
public class CLightsManager : CSubject
{
    protected override void Start() => RefreshAll();
}

/// <summary>Kept for the map scenes that carry it; it has no behaviour.</summary>
public class CMapSpawnerManager : CExtendedBehaviour
{
    public void GoToNextGame() { }
}
