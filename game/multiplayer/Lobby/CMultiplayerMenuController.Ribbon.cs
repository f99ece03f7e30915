using System.Globalization;
using OrvoEngine;
using Platform;
using Platform.Persistence;

namespace Tarnwood;

// The glory ribbon: back from a match it shows the glory staked, then shakes its badge and counts to the glory now.
public partial class CMultiplayerMenuController
{
    public const float GloryAnimationDelay = 0.7f;
    public const float GloryCountTime = 0.6f;

    /// <summary>The pending ribbon animation; it belongs to the controller and dies with it.</summary>
    [NonSerialized] public TweenHandle? LastGloryTextAnimator;

    private void RefreshRibbon()
    {
        var main = CTarnwood.Instance;
        if (main == null || lobbyPage == null) return;
        var glory = main.GetGlory();
        var before = PlayerPrefs.GetInt(LastGloryKey, 0);
        if (glory == before || !main.IsComingFromMultiplayerGame())
        {
            lobbyPage.SetGlory(glory);
            return;
        }
        lobbyPage.SetGlory(before);
        LastGloryTextAnimator?.Cancel();
        LastGloryTextAnimator = Tween.DelayedCall(this, GloryAnimationDelay, () => AnimateRibbon(before, glory));
    }

    private void AnimateRibbon(int pFrom, int pTo)
    {
        LastGloryTextAnimator = null;
        var page = lobbyPage;
        if (page == null) return;
        if (gameObject.activeInHierarchy)
        {
            if (pFrom < pTo)
            {
                page.ShakeBadge(10f, 0.1f, 7);
                var menu = CSingleton<CMainMenuController>.IsNull ? null : CSingleton<CMainMenuController>.Instance;
                menu?.effectsManager?.GloryWinEffect();
            }
            else page.ShakeBadge(7f, 0.14f, 4);
        }
        if (page.gloryText != null) CMenuEffect.AnimateNumber(page.gloryText, pFrom, pTo, GloryCountTime);
        PlayerPrefs.SetInt(LastGloryKey, pTo);
        PlayerPrefs.Save();
    }
}
