/*
 * Builds an announcer that is ready to count kills. The object stays inactive until its six
 * pictures are assigned, so activation finds them set, and Init runs last. The pictures run from
 * triple to ultra monster, in the order of streaks 0 to 5.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Hud;

/// <summary>An announcer with its six streak pictures, started (the file is linked into the benchmarks).</summary>
internal static class StreakAnnouncer
{
    public static CGameAnnouncer Build()
    {
        var go = new GameObject("Announcer");
        go.SetActive(false);
        var announcer = go.AddComponent<CGameAnnouncer>();
        var images = new Image[6];
        for (var i = 0; i < 6; i++) images[i] = new GameObject("Streak " + i, typeof(RectTransform)).AddComponent<Image>();
        (announcer.tripleKillImage, announcer.multiKillImage, announcer.megaKillImage, announcer.ultraKillImage, announcer.monsterKillImage, announcer.ultraMonsterKillImage) =
            (images[0], images[1], images[2], images[3], images[4], images[5]);
        go.SetActive(true);
        announcer.Init();
        return announcer;
    }
}
