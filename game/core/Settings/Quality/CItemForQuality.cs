using OrvoEngine;

namespace Tarnwood;

/// <summary>A map object that shows only from a minimal quality level on.</summary>
public class CItemForQuality : CObserver
{
    public EGameQuality minimalQualityForShow;
    public int quality;

    public void SetQuality(int pQuality) => quality = pQuality;

    public override void Refresh()
    {
        if (minimalQualityForShow == EGameQuality.None)
        {
            CDebug.LogError("Neni nastavena minimalne verze podporovane kvality");
            return;
        }
        gameObject.SetActive(quality >= (int)minimalQualityForShow - 1);
    }

    /// <summary>Attaches to the quality manager on the map object.</summary>
    protected override void InitSubject() => LoadSubjectByTag<CItemForQualityManager>("Map");
}

/// <summary>The map's switch of every quality-dependent item.</summary>
public class CItemForQualityManager : CSubject
{
    public void RefreshAll(int pQuality)
    {
        isRefreshing = true;
        try
        {
            foreach (var observer in observers)
            {
                if (observer is not CItemForQuality item) continue;
                CDebug.Log("observer " + item.name);
                item.SetQuality(pQuality);
                item.Refresh();
            }
        }
        finally
        {
            EndRefresh();
        }
    }
}
