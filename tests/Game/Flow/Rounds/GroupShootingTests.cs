/*
 * Checks a group shooting effect on a bare scene object: its start-up check, where it places its
 * shooters and how often it fires. Group builds the data for one group, Effect puts the groups on
 * a component and runs one frame, and the tests then read its state. Play and stop come after that
 * frame, and shotsFired, sampled as time is stepped, shows what the firing loop did.
 */
using Platform;

namespace Tarnwood.Tests.Flow.Rounds;

public sealed class GroupShootingTests : FlowFixture
{
    private CGroupShootingEffect Effect(params CGroupShootingEffect.ShootingGroup[] groups)
    {
        var go = new GameObject("Battle");
        // The object stays inactive while the fields are set, because adding a component to an
        // active object would wake it at once, before it had any groups.
        go.SetActive(false);
        var effect = go.AddComponent<CGroupShootingEffect>();
        effect.shootersHolder = go;
        effect.shootingGroups = groups;
        go.SetActive(true);
        Host.Step();
        return effect;
    }

    private static CGroupShootingEffect.ShootingGroup Group(int shooters, float radius = 2f)
    {
        var centre = new GameObject("Group").transform;
        var target = new GameObject("Target").transform;
        target.position = new Vector3(0f, 1f, 30f);
        return new CGroupShootingEffect.ShootingGroup { numberOfShooters = shooters, positionGroup = centre, radiusGroup = radius, targetSpread = 0f, fireRange = 50f, positionsTarget = [target] };
    }

    [Fact]
    public void A_group_of_none_passes_the_check_and_a_default_group_fails_it()
    {
        Assert.True(Effect(Group(0), Group(3)).initialCheckPassed);
        Assert.False(Effect(new CGroupShootingEffect.ShootingGroup()).initialCheckPassed);
        Assert.Contains(Errors, e => e.EndsWith("Shooting group with index -> 0 positionGroup is NULL", StringComparison.Ordinal));
    }

    [Fact]
    public void Shooters_stand_within_the_radius_and_the_loop_fires_only_from_groups_that_have_them()
    {
        var effect = Effect(Group(0), Group(4, radius: 3f));
        Assert.Empty(effect.shootingGroupsLists[0]);
        Assert.Equal(4, effect.shootingGroupsLists[1].Count);
        foreach (var shooter in effect.shootingGroupsLists[1])
        {
            var p = shooter.ShooterObject.transform.localPosition;
            Assert.InRange(p.x, -3f, 3f);
            Assert.InRange(p.z, -3f, 3f);
        }

        effect.PlayShootingEffect();
        Host.StepSeconds(2f);
        Assert.True(effect.shotsFired > 3);
        effect.StopShootingEffect();
        var stopped = effect.shotsFired;
        Host.StepSeconds(30f);
        // Stopping slows the fire instead of ending it: 10 to 20 further shots in 30 s is one
        // every 1.5 to 3 s, against more than 3 in the first 2 s.
        Assert.InRange(effect.shotsFired - stopped, 10, 20);
    }

    [Fact]
    public void A_failed_check_leaves_the_effect_silent()
    {
        var effect = Effect(new CGroupShootingEffect.ShootingGroup());
        effect.PlayShootingEffect();
        effect.StopShootingEffect();
        Host.StepSeconds(2f);
        Assert.Equal(0, effect.shotsFired);
    }
}
