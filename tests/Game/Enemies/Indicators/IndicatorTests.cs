/*
 * Checks which side's marker an enemy belongs to, which enemy a marker follows and how strongly it
 * shows. The constructor builds the markers on a canvas with a camera set at the player's view,
 * and a helper places enemies by bearing and distance from that same view. Most tests call a
 * marker directly without stepping a frame, so the markers' own updates can't change the answer;
 * the idle test runs frames on purpose.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Indicators;

/// <summary>The off-screen markers: which side an enemy falls on, the nearer-only rule, the opacity and the idle marker.</summary>
public sealed class IndicatorTests : EnemyFixture
{
    private readonly EnemyYard yard;
    private readonly CEnemyIndicatorManager markers;

    public IndicatorTests()
    {
        yard = QuietYard();
        var canvas = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // The camera must share the player's view, since the helper measures its bearings from
        // there.
        camera.transform.SetPositionAndRotation(yard.player.cameraForward!.position, yard.player.cameraForward.rotation);
        markers = EnemyIndicatorBuilder.Build(canvas.transform, camera);
        Host.Step(2);
    }

    /// <summary>An enemy placed at a bearing from the player's view (degrees, positive to the right) and a distance.</summary>
    private CEnemyBase At(float pBearing, float pDistance, EEnemyType pType = EEnemyType.Prisoner)
    {
        var view = yard.player.cameraForward!;
        // The view is flattened before it is turned, so looking up or down doesn't shorten the
        // distance. With the view along +z, a bearing of 90 points to +x.
        var direction = Quaternion.Euler(0f, pBearing, 0f) * new Vector3(view.forward.x, 0f, view.forward.z).normalized;
        var at = new Vector3(view.position.x, 0f, view.position.z) + direction * pDistance;
        return Spawn(yard, pType, at);
    }

    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(-100f, true, false)]
    [InlineData(-170f, true, false)]
    [InlineData(100f, false, true)]
    [InlineData(170f, false, true)]
    public void An_enemy_in_view_has_no_marker_and_one_out_of_view_has_the_marker_of_its_side(float pBearing, bool pLeft, bool pRight)
    {
        var enemy = At(pBearing, 12f);
        Assert.Equal(pLeft, markers.leftIndicator!.IsOnThisSide(enemy));
        Assert.Equal(pRight, markers.rightIndicator!.IsOnThisSide(enemy));
    }

    [Fact]
    public void A_marker_follows_a_nearer_enemy_only_and_lets_go_of_a_dead_one()
    {
        var right = markers.rightIndicator!;
        var far = At(120f, 18f);
        var near = At(130f, 10f);
        var farther = At(140f, 25f);
        right.SetTrackedEnemy(far);
        // At 10 this enemy replaces the one at 18, and the one at 25 is then refused. Once the
        // followed enemy is dead its distance no longer counts, and the same call with 25
        // succeeds.
        right.SetTrackedEnemy(near);
        right.SetTrackedEnemy(farther);
        Assert.Same(near, right.trackedEnemy);
        near.isAlive = false;
        right.SetTrackedEnemy(farther);
        Assert.Same(farther, right.trackedEnemy);
    }

    [Theory]
    [InlineData(EEnemyType.Prisoner, 40f, 0f)]
    [InlineData(EEnemyType.Prisoner, 1.2f, 1f)]
    [InlineData(EEnemyType.BossButcher, 40f, 1f)]
    public void A_far_enemy_shows_faint_a_near_one_or_a_boss_full(EEnemyType pType, float pDistance, float pAlpha)
    {
        var enemy = At(150f, pDistance, pType);
        var right = markers.rightIndicator!;
        // Switching sets the enemy without the nearer-only rule, so the opacity depends on type
        // and distance alone: at 40 a prisoner gives 0 and a boss still 1.
        right.SwitchTrackedEnemy(enemy);
        Assert.Equal(pAlpha, right.GetTrackedEnemyVisibilityValue(), 2);
    }

    [Fact]
    public void A_hidden_marker_with_nothing_to_follow_stays_idle_frame_after_frame()
    {
        var enemy = At(150f, 12f);
        markers.rightIndicator!.SwitchTrackedEnemy(enemy);
        Host.Step(60);
        enemy.isAlive = false;
        // These frames let the marker finish fading out, so the measurement below covers only idle
        // ones.
        Host.Step(60);
        Assert.False(markers.rightIndicator.indicator!.gameObject.activeSelf);
        Assert.False(markers.leftIndicator!.indicator!.gameObject.activeSelf);
        // Hidden, neither marker fades itself out again: its frames start no tween and allocate nothing for it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The limit of 2048 bytes over 60 frames is about 34 a frame for everything the host
        // steps, too little for a new tween every frame.
        Host.Step(60);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 2048, "a hidden marker keeps fading out");
    }
}
