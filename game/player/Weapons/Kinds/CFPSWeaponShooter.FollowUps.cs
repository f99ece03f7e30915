using Platform;

namespace Tarnwood;

// What a shot does a moment later (the flash goes out, the casing sound, the second gun's shot, the settle after idle) is kept as a queue
// of game-time deadlines on the gun, served each frame after the gun's own work: no routine object per shot. Like
// the gun's routines they stop with it: a gun put away drops what is pending, and its flash goes out at once.
public partial class CFPSWeaponShooter
{
    private enum EShotFollowUp { MuzzleOff, MuzzleOffSecondary, CasingSound, SecondShot, IdleSettle }

    private readonly struct FollowUp(EShotFollowUp pWhat, double pAt)
    {
        public readonly EShotFollowUp what = pWhat;
        public readonly double at = pAt;
    }

    [NonSerialized] private readonly List<FollowUp> followUps = new();

    private void Later(EShotFollowUp pWhat, float pDelay) => followUps.Add(new FollowUp(pWhat, Time.timeAsDouble + pDelay));

    private void RunDueFollowUps()
    {
        if (followUps.Count == 0) return;
        var now = Time.timeAsDouble;
        // Due ones run in the order they were asked for; one that asks for another (a second shot's flash) lands
        // behind and waits for its own time.
        var count = followUps.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var followUp = followUps[i];
            if (followUp.at > now)
            {
                followUps[kept++] = followUp;
                continue;
            }
            Run(followUp.what);
        }
        var added = followUps.Count - count;
        for (var i = 0; i < added; i++) followUps[kept + i] = followUps[count + i];
        followUps.RemoveRange(kept + added, followUps.Count - kept - added);
    }

    private void Run(EShotFollowUp pWhat)
    {
        switch (pWhat)
        {
            case EShotFollowUp.MuzzleOff: HideMuzzle(false); break;
            case EShotFollowUp.MuzzleOffSecondary: HideMuzzle(true); break;
            case EShotFollowUp.CasingSound: PlayCasingSound(); break;
            case EShotFollowUp.SecondShot: SecondShot(); break;
            case EShotFollowUp.IdleSettle: SettleAfterIdle(); break;
        }
    }

    protected override void OnDisable()
    {
        followUps.Clear();
        HideMuzzle(false);
        HideMuzzle(true);
    }
}
