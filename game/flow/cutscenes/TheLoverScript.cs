using Platform;
using static Tarnwood.SignalScript;

namespace Tarnwood;

/// <summary>
/// The lovers' room acted out to the dialogue: Ulmar looks round the candles and the bed, Tavik shakes his head and
/// wipes his brow at the love story, both turn to the door behind them at the footsteps and raise their guns on the
/// last line. Each gesture starts with the line it belongs to (the dialogue runs on its own clock from the same start).
/// </summary>
public static class TheLoverScript
{
    public static TimelineAsset Build(PlayableDirector pDirector, CTavikAnimationController pTavik, CUlmarAnimationController pUlmar)
    {
        var timeline = new TimelineAsset("The lover", CutSceneStage.TheLoverLength);
        var t = Track(timeline, pDirector, "Tavik", pTavik.gameObject);
        var u = Track(timeline, pDirector, "Ulmar", pUlmar.gameObject);
        Entering(t, u);
        TheRoom(t, u);
        TheStory(t, u);
        TheFootsteps(t, u);
        return timeline;
    }

    // A positive turn goes to a hero's right. Both face the camera: Tavik (right of the frame) has Ulmar on his right,
    // Ulmar has Tavik on his left, and the door lies behind their left shoulders.
    private const float TavikToUlmar = 0.8f, UlmarToTavik = -0.7f, TowardsTheDoor = -0.9f;

    private static void Entering(SignalTrack t, SignalTrack u)
    {
        On(t, 3.8f, "animation_StartAiming");
        t.AddSignal(4.5f, "animation_HeadMoveHorizontalTween").WithFloats(-0.5f, 1.2f);
        u.AddSignal(4.5f, "animation_HeadMoveHorizontalTween").WithFloats(0.5f, 1.5f);
        t.AddSignal(6f, "animation_HeadMoveHorizontalTween").WithFloats(0.3f, 1.2f);
        u.AddSignal(6.3f, "animation_HeadMoveHorizontalTween").WithFloats(-0.4f, 1.5f);
        On(t, 7.5f, "animation_StopAiming");
    }

    private static void TheRoom(SignalTrack t, SignalTrack u)
    {
        // "Candles... someone has been living here." — Ulmar looks down at the candles before them.
        u.AddSignal(8f, "animation_HeadMoveHorizontalTween").WithFloats(0f, 0.6f);
        u.AddSignal(8f, "animation_HeadMoveVerticalTween").WithFloats(-0.5f, 0.8f);
        t.AddSignal(8.2f, "animation_HeadMoveHorizontalTween").WithFloats(0f, 0.8f);
        u.AddSignal(10.5f, "animation_HeadMoveVerticalTween").WithFloats(0f, 0.6f);
        // "Living? In this ruin?" — they look at each other.
        t.AddSignal(11.5f, "animation_HeadMoveHorizontalTween").WithFloats(TavikToUlmar, 0.4f);
        t.AddSignal(11.5f, "animation_BodyMoveHorizontalTween").WithFloats(0.3f, 0.6f);
        u.AddSignal(12f, "animation_HeadMoveHorizontalTween").WithFloats(UlmarToTavik, 0.5f);
        // "Look at the bed. Roses." — Ulmar turns to the bed behind his right shoulder, Tavik follows his look.
        u.AddSignal(15.5f, "animation_BodyMoveHorizontalTween").WithFloats(0.9f, 1f);
        u.AddSignal(15.5f, "animation_HeadMoveHorizontalTween").WithFloats(0.9f, 1f);
        t.AddSignal(16.5f, "animation_HeadMoveHorizontalTween").WithFloats(0.9f, 1f);
        t.AddSignal(16.5f, "animation_BodyMoveHorizontalTween").WithFloats(0.4f, 1f);
    }

    private static void TheStory(SignalTrack t, SignalTrack u)
    {
        // "A lover. Waiting for someone who never came back." — Tavik lowers his eyes.
        t.AddSignal(20f, "animation_HeadMoveVerticalTween").WithFloats(-0.35f, 1f);
        u.AddSignal(22f, "animation_BodyMoveHorizontalTween").WithFloats(0f, 1f);
        u.AddSignal(22f, "animation_HeadMoveHorizontalTween").WithFloats(UlmarToTavik, 1f);
        t.AddSignal(23f, "animation_HeadMoveVerticalTween").WithFloats(0f, 0.8f);
        t.AddSignal(23f, "animation_BodyMoveHorizontalTween").WithFloats(0f, 1f);
        t.AddSignal(23f, "animation_HeadMoveHorizontalTween").WithFloats(TavikToUlmar, 1f);
        // "Or someone who did come back... changed." — a slow nod.
        On(u, 26f, "animation_nod_01");
        On(u, 26.4f, "animation_nod_02");
        // "Don't say that." — Tavik shakes his head and wipes his brow.
        t.AddSignal(29.5f, "animation_HeadMoveHorizontalTween").WithFloats(0.4f, 0.2f);
        t.AddSignal(29.7f, "animation_HeadMoveHorizontalTween").WithFloats(-0.3f, 0.25f);
        t.AddSignal(29.95f, "animation_HeadMoveHorizontalTween").WithFloats(0.3f, 0.25f);
        t.AddSignal(30.2f, "animation_HeadMoveHorizontalTween").WithFloats(0f, 0.25f);
        On(t, 30.6f, "animation_Wipe");
        On(t, 32.3f, "animation_Zero");
        // "Ha, you're scared of a love story!" — Ulmar throws his head back and laughs, Tavik glares at him.
        u.AddSignal(32.5f, "animation_HeadMoveVerticalTween").WithFloats(0.4f, 0.3f);
        u.AddSignal(32.8f, "animation_HeadMoveVerticalTween").WithFloats(0.1f, 0.25f);
        u.AddSignal(33.05f, "animation_HeadMoveVerticalTween").WithFloats(0.4f, 0.25f);
        u.AddSignal(33.3f, "animation_HeadMoveVerticalTween").WithFloats(0f, 0.4f);
        t.AddSignal(33f, "animation_HeadMoveHorizontalTween").WithFloats(TavikToUlmar, 0.4f);
        On(u, 35f, "animation_Watch");
        On(u, 36.8f, "animation_Zero");
    }

    private static void TheFootsteps(SignalTrack t, SignalTrack u)
    {
        // "Listen! Footsteps on the stairs." — both turn towards the door behind them.
        t.AddSignal(37.5f, "animation_HeadMoveHorizontalTween").WithFloats(TowardsTheDoor, 0.3f);
        t.AddSignal(37.5f, "animation_BodyMoveHorizontalTween").WithFloats(-0.5f, 0.5f);
        t.AddSignal(37.5f, "animation_HeadMoveVerticalTween").WithFloats(0.25f, 0.4f);
        u.AddSignal(38.1f, "animation_HeadMoveHorizontalTween").WithFloats(TowardsTheDoor, 0.5f);
        u.AddSignal(38.1f, "animation_BodyMoveHorizontalTween").WithFloats(-0.5f, 0.6f);
        // "Did you lock the door behind us?" — Ulmar to Tavik, who keeps his eyes on the door.
        u.AddSignal(41.5f, "animation_HeadMoveHorizontalTween").WithFloats(UlmarToTavik, 0.5f);
        u.AddSignal(41.5f, "animation_BodyMoveHorizontalTween").WithFloats(0f, 0.6f);
        // "I thought you did!" — Tavik spins round to him.
        t.AddSignal(47f, "animation_HeadMoveHorizontalTween").WithFloats(TavikToUlmar, 0.3f);
        t.AddSignal(47f, "animation_BodyMoveHorizontalTween").WithFloats(0.2f, 0.4f);
        t.AddSignal(47f, "animation_HeadMoveVerticalTween").WithFloats(0f, 0.3f);
        // Both look back at the door; "Guns up. Here they come!" — they aim at it.
        t.AddSignal(49.5f, "animation_HeadMoveHorizontalTween").WithFloats(TowardsTheDoor, 0.5f);
        u.AddSignal(49.7f, "animation_HeadMoveHorizontalTween").WithFloats(TowardsTheDoor, 0.5f);
        On(t, 51.5f, "animation_StartAiming");
        t.AddSignal(51.5f, "animation_BodyMoveHorizontalTween").WithFloats(-0.8f, 0.5f);
        t.AddSignal(51.5f, "animation_HeadMoveHorizontalTween").WithFloats(-0.6f, 0.5f);
        On(u, 52f, "animation_StartShooting", "BM_aim");
        u.AddSignal(52f, "animation_BodyMoveHorizontalTween").WithFloats(-0.8f, 0.5f);
        u.AddSignal(52f, "animation_HeadMoveHorizontalTween").WithFloats(-0.6f, 0.5f);
    }
}
