/*
 * Writes the tutorial intro as a timeline of named signals, one track for each hero, one for
 * Ulmar's gun and one for each zombie. Build binds the tracks to the stage's objects and then lets
 * five scene methods add their signals at absolute times in seconds. Nothing here reacts to the
 * game: a zombie falls because a death signal follows the shots. The names must match those
 * registered in TutorialSceneEvents, and timings in one method often depend on another's, so move
 * related signals together.
 */
using Platform;
using static Tarnwood.SignalScript;

namespace Tarnwood;

/// <summary>
/// The tutorial intro's script: a timeline of the heroes' and the scripted zombies' events. Zombies rise from the
/// yard and come at the heroes, who shoot them down; one gets to Tavik, cuts his leg and falls to Ulmar's axe; the
/// heroes talk, beat off two more and walk away as the camera hands over to the player.
/// </summary>
public static class TutorialIntroScript
{
    /// <summary>
    /// Has to outlast the last signal, RemoveTavik at 90 s.
    /// </summary>
    public const double Length = 91.0;

    /// <summary>Where the scripted zombies lie, the hero each goes for (0 Tavik, 1 Ulmar), and their shirts.</summary>
    public static readonly (Vector3 At, int Hero, Color Shirt)[] Zombies =
    [
        (new Vector3(1.2f, 0f, 13.5f), 0, new Color(0.55f, 0.3f, 0.2f)),
        (new Vector3(-3.2f, 0f, 14.5f), 1, new Color(0.3f, 0.45f, 0.6f)),
        (new Vector3(4.5f, 0f, 15f), 0, new Color(0.6f, 0.55f, 0.35f)),
        (new Vector3(-0.5f, 0f, 12.5f), 0, new Color(0.45f, 0.2f, 0.35f)),
        (new Vector3(-5f, 0f, 13f), 1, new Color(0.35f, 0.5f, 0.3f)),
    ];

    /// <summary>
    /// The stage must already have both heroes and its zombies, since the tracks bind to their
    /// objects here.
    /// </summary>
    public static TimelineAsset Build(PlayableDirector pDirector, CTutorialIntroStage pStage, CTutorialShooting pUlmarGun)
    {
        var timeline = new TimelineAsset("Tutorial intro", Length);
        var t = Track(timeline, pDirector, "Tavik", pStage.tavik!.gameObject);
        var u = Track(timeline, pDirector, "Ulmar", pStage.ulmar!.gameObject);
        // SplashBloodLeg is handled by CTutorialShooting and not by a hero controller, so the
        // gun's object needs its own track.
        var ug = Track(timeline, pDirector, "Ulmar's gun", pUlmarGun.gameObject);
        // The scenes address zombies by index up to z[4], so the stage needs at least five, in the
        // order the script expects.
        var z = new SignalTrack[pStage.zombies.Count];
        for (var i = 0; i < z.Length; i++) z[i] = Track(timeline, pDirector, "Zombie " + (i + 1), pStage.zombies[i].gameObject);
        FirstWave(t, u, z);
        TavikAttacked(t, u, ug, z);
        Talk(t, u);
        SecondWave(t, u, z);
        Farewell(t, u);
        return timeline;
    }

    /// <summary>
    /// Adds shots from pFrom to pTo with both ends included; the 0.001 keeps float rounding from
    /// dropping the last one. 8 to 9.5 by 0.75 gives shots at 8, 8.75 and 9.5. pGap must be above
    /// zero or the loop never ends.
    /// </summary>
    private static void Shots(SignalTrack pTrack, float pFrom, float pTo, float pGap)
    {
        for (var time = pFrom; time <= pTo + 0.001f; time += pGap) pTrack.AddSignal(time, "animation_Shot");
    }

    /// <summary>
    /// pWalkAfter counts from the moment of getting up: Rise(z[0], 4f, 1.8f) starts the walk at 5.8
    /// s.
    /// </summary>
    private static void Rise(SignalTrack pZombie, float pTime, float pWalkAfter)
    {
        On(pZombie, pTime, "animation_Getup", "PlayIdleSound");
        On(pZombie, pTime + pWalkAfter, "animation_StartWalking");
    }

    private static void FirstWave(SignalTrack t, SignalTrack u, SignalTrack[] z)
    {
        On(u, 2f, "animation_Watch");
        On(t, 2f, "HM_H_01");
        Rise(z[0], 4f, 1.8f);
        On(u, 5f, "animation_Zero");
        On(t, 5f, "HM_H_01_reset");
        On(t, 6f, "animation_StartAiming", "animation_Aim1");
        Rise(z[1], 7f, 1.5f);
        Shots(t, 8f, 9.5f, 0.75f);
        // A tenth of a second after Tavik's last shot at 9.5, so the fall looks like its result.
        On(z[0], 9.6f, "animation_Death", "PlayDeathSound");
        On(t, 10f, "BM_H_reset");
        On(u, 10.5f, "BM_aim", "animation_StartShooting", "animation_StartFullAUto");
        // Fourteen shots, the last at 10.6 + 13 * 0.12 = 12.16, just before Ulmar stops and the
        // zombie falls at 12.3.
        Shots(u, 10.6f, 12.2f, 0.12f);
        On(u, 12.3f, "animation_StopShooting");
        On(z[1], 12.3f, "animation_Death", "PlayDeathSound2");
        On(u, 13f, "animation_StartReloading");
        // Rises while Ulmar reloads from 13 to 15, which leaves this one to Tavik.
        Rise(z[2], 14f, 1.5f);
        On(u, 15f, "animation_StopReloading");
        Shots(t, 17f, 18.4f, 0.7f);
        On(z[2], 18.5f, "animation_Death", "PlayDeathSound");
        // Tavik's reload lasts until 24 s, in the next scene, so he is busy when the fourth zombie
        // gets up at 19.5.
        On(t, 19f, "animation_StopAiming", "animation_StartReloading");
    }

    private static void TavikAttacked(SignalTrack t, SignalTrack u, SignalTrack ug, SignalTrack[] z)
    {
        Rise(z[3], 19.5f, 1.5f);
        On(z[3], 21f, "PlayAttackSound");
        On(t, 24f, "animation_StopReloading", "HM_H_01");
        On(z[3], 26.5f, "animation_Attack");
        // Both heroes get their own half of the same moment. The names differ only in letter case
        // here and in a double underscore at 27.3, and they have to stay exactly as registered for
        // each hero.
        On(t, 26.8f, "animation_Tavik_zombie_attack", "PlayTavikIsShoutingFromPainSound");
        On(u, 26.8f, "animation_Tavik_Zombie_Attack");
        On(t, 27.3f, "animation__Tavik_leg_cut", "RightLegBloodSplash");
        On(u, 27.3f, "animation_Tavik_leg_cut");
        // The rifle and the axe on his back vanish as the axe appears in his hand; the signal at
        // 30.5 reverses the swap.
        On(u, 27.5f, "HideUlmarAK47", "HideUlmarAxeBack", "ShowUlmarAxeHand", "animation_StartRunning");
        On(u, 28.4f, "animation_StopWalking");
        On(u, 28.6f, "animation_Ulmar_leg_cut");
        On(t, 28.7f, "PlaySwishAxeSound");
        // The blood, the zombie's fall and its cry share one moment, 0.4 s after Ulmar's swing
        // starts.
        On(ug, 29f, "SplashBloodLeg");
        On(z[3], 29f, "animation_Death", "PlayDeathSound2");
        On(t, 29.1f, "animation_Ulmar_leg_cut", "HM_H_01_reset");
        On(u, 30.5f, "HideUlmarAxeHand", "ShowUlmarAxeBack", "ShowUlmarAK47");
        On(t, 31f, "animation_Sit_on_Ground");
        On(u, 36f, "animation_Watch");
        On(u, 38f, "animation_Zero");
        On(t, 39f, "animation_Zero");
        On(t, 40f, "animation_Wipe");
        On(t, 42.5f, "animation_Zero");
    }

    /// <summary>Heads turn and nod to the lines of the dialogue (which the dialogue player shows on its own clock).</summary>
    private static void Talk(SignalTrack t, SignalTrack u)
    {
        On(u, 43.5f, "HM_H_01");
        On(u, 45f, "animation_nod_01");
        On(u, 45.3f, "animation_nod_02");
        // Head moves with their own values carry them as floats on the signal: one for a plain
        // move, two or three for a tween.
        t.AddSignal(48.3f, "animation_HeadMoveHorizontal").WithFloats(-0.4f);
        On(u, 51f, "HM_H_01_reset");
        On(u, 54f, "animation_nod_01");
        On(u, 54.3f, "animation_nod_02");
        On(u, 55f, "animation_Salute");
        On(u, 56.5f, "animation_Zero");
        t.AddSignal(56.5f, "animation_HeadMoveHorizontalTween").WithFloats(0f, 0.5f);
        On(u, 62f, "HM_H_01");
        t.AddSignal(66.3f, "animation_HeadMoveHorizontal").WithFloats(0.3f);
        On(u, 69.7f, "HM_H_01_reset");
        t.AddSignal(71f, "animation_HeadMoveVerticalTween").WithFloats(0.3f, 0.4f);
        On(u, 74.3f, "animation_nod_01");
        On(u, 74.6f, "animation_nod_02");
        t.AddSignal(77.4f, "animation_HeadMoveVerticalTween").WithFloats(0.3f, 0f, 0.5f);
        t.AddSignal(77.4f, "animation_HeadMoveHorizontalTween").WithFloats(0f, 0.5f);
        On(t, 80f, "animation_Wipe");
        On(t, 82f, "animation_Zero");
        On(u, 82.4f, "animation_Watch");
        On(u, 84.5f, "animation_Zero");
        On(t, 85f, "animation_nod_01");
        On(t, 85.2f, "animation_nod_02");
    }

    /// <summary>
    /// Overlaps Talk in time though it is added after it. Talk returns Ulmar to zero and Tavik's
    /// head to centre at 56.5, right before both take aim at 57.
    /// </summary>
    private static void SecondWave(SignalTrack t, SignalTrack u, SignalTrack[] z)
    {
        Rise(z[4], 56f, 1.5f);
        // The third zombie, shot at 18.5, is used again; getting up clears its Dead flag.
        Rise(z[2], 56.3f, 1.2f);
        On(t, 57f, "HideTavikRevolver", "ShowTavikAK47", "animation_StartAiming");
        On(u, 57f, "BM_aim");
        On(t, 58f, "animation_StartFullAUto");
        Shots(t, 58f, 59.4f, 0.15f);
        On(u, 58.2f, "animation_StartShooting", "animation_StartFullAUto");
        // The last of these twelve shots falls at 58.2 + 11 * 0.12 = 59.52, before the fifth
        // zombie drops at 59.7.
        Shots(u, 58.2f, 59.6f, 0.12f);
        On(z[2], 59.5f, "animation_Death", "PlayDeathSound");
        On(z[4], 59.7f, "animation_Death", "PlayDeathSound2");
        On(t, 59.8f, "animation_StopShooting");
        On(u, 59.8f, "animation_StopShooting");
        On(t, 60.5f, "animation_StopAiming");
        u.AddSignal(60.5f, "animation_BodyMoveVerticalTween").WithFloats(0f, 0.5f);
    }

    private static void Farewell(SignalTrack t, SignalTrack u)
    {
        On(u, 86f, "animation_Salute");
        On(u, 87f, "animation_Zero");
        On(t, 87f, "animation_StartWalking");
        On(u, 87.2f, "animation_StartWalking");
        // Leaves Tavik three seconds of walking before he is removed.
        On(t, 90f, "RemoveTavik");
    }
}
