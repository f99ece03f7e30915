using Platform;

namespace Tarnwood.Tests.GameEnemies.Damage;

/// <summary>The jointed ragdoll: a shot enemy falls as one body, lies still, sinks, and the pool gives it back animated.</summary>
public sealed class RagdollTests : EnemyFixture
{
    private readonly EnemyYard yard;

    public RagdollTests() => yard = QuietYard();

    private static CPartialDamageHandler Part(CEnemyBase pEnemy, EBodyPart pPart) => pEnemy.damageHandler!.Parts().Single(p => p.bodyPart == pPart);

    private void Run(float pSeconds)
    {
        for (var i = 0; i < (int)(pSeconds * 60f); i++) Host.Step();
    }

    public static TheoryData<EEnemyType, bool> Kinds() => new()
    {
        { EEnemyType.Prisoner, true },
        { EEnemyType.Dog, true },
        { EEnemyType.Bat, true },
        { EEnemyType.BossMutant, true },
        { EEnemyType.Spider, false },      // its death plays on the animator to the end
        { EEnemyType.BossPriest, false },  // it falls back from the player on a tween
        { EEnemyType.BossWorm, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_bone_but_the_pelvis_hangs_on_its_own_figure_by_a_joint_that_is_off_while_animated(EEnemyType pType, bool pRagdoll)
    {
        var enemy = Spawn(yard, pType, new Vector3(0f, 0f, 12f));
        var handler = enemy.damageHandler!;
        Assert.Equal(pRagdoll, handler.hasRagdoll);
        Assert.Equal(handler.rigidComponents.Count - 1, handler.ragdollJoints.Count);
        Assert.All(handler.ragdollJoints, j =>
        {
            Assert.False(j.enabled, j.name + " is on while the figure walks");
            Assert.True(j.transform.IsChildOf(enemy.transform), j.name + " belongs to another figure");
            Assert.Contains(j.connectedBody!, handler.rigidComponents);
            Assert.True(j.transform.IsChildOf(j.connectedBody!.transform), j.name + " hangs on a bone that is not above it");
        });
        Assert.All(handler.rigidComponents, b => Assert.True(b.isKinematic));
    }

    [Fact]
    public void A_shot_prisoner_falls_the_way_it_was_shot_holds_together_lies_still_and_comes_back_whole()
    {
        var enemy = Spawn(yard, EEnemyType.Prisoner, new Vector3(0f, 0f, 12f));
        var handler = enemy.damageHandler!;
        var restRotations = handler.rigidComponents.Select(b => b.transform.localRotation).ToList();
        var restPositions = handler.rigidComponents.Select(b => b.transform.localPosition).ToList();
        Run(1f);
        var standing = enemy.pelvis!.transform.position;

        // Shot in the chest from the player's side: the ray runs toward +z.
        var chest = Part(enemy, EBodyPart.Body);
        chest.RecievePartialDamage(handler.currentHealth + 10, Vector3.back, 150f, true, true, 1, true, true);
        Assert.False(enemy.isAlive);
        Assert.All(handler.ragdollJoints, j => Assert.True(j.enabled));
        Assert.All(handler.rigidComponents, b => Assert.False(b.isKinematic));

        // The joints take their anchors at the first physics step of the fall; the gap is measured from then on.
        var worstGap = 0f;
        for (var i = 0; i < 150; i++)
        {
            Host.Step();
            if (i >= 2) worstGap = Math.Max(worstGap, handler.ragdollJoints.Max(j => j.separation));
        }
        var lying = enemy.pelvis.transform.position;
        var head = Part(enemy, EBodyPart.Head).transform.position;
        Assert.True(lying.y < 0.45f, $"the pelvis is still at {lying}");
        Assert.True(head.y < 0.6f, $"the head is still at {head}");
        Assert.True(head.z > standing.z + 0.3f || lying.z > standing.z + 0.2f, $"fell toward the shot: pelvis {lying}, head {head}, stood at {standing}");
        Assert.True(worstGap < 0.15f, $"a joint gaped by {worstGap:F3}");
        Assert.All(handler.rigidComponents, b => Assert.True(b.transform.position.y > -0.3f, $"{b.name} sank through the ground to {b.transform.position}"));

        // Still within 10 s: sunk, back in the pool, every bone kinematic again, the joints off, the rest pose back.
        Run(10f);
        Assert.False(enemy.gameObject.activeSelf);
        Assert.All(handler.rigidComponents, b => Assert.True(b.isKinematic));
        Assert.All(handler.ragdollJoints, j => Assert.False(j.enabled));
        for (var i = 0; i < handler.rigidComponents.Count; i++)
        {
            var bone = handler.rigidComponents[i].transform;
            Assert.True(Quaternion.Angle(bone.localRotation, restRotations[i]) < 0.5f, bone.name + " kept its fallen turn");
            Assert.True(Vector3.Distance(bone.localPosition, restPositions[i]) < 0.001f, bone.name + " kept its fallen place");
        }

        // A later spawn from the pool is the same object, whole, and walks.
        yard.manager.enemies.Remove(enemy);
        CEnemyBase? again = null;
        for (var i = 0; i < 8 && again == null; i++)
        {
            var next = Spawn(yard, EEnemyType.Prisoner, new Vector3(i * 1.5f - 5f, 0f, 12f));
            if (ReferenceEquals(next, enemy)) again = next;
        }
        Assert.NotNull(again);
        Run(2f);
        Assert.True(again.isAlive);
        Assert.True(again.pelvis!.transform.position.y > 0.7f, $"the reused prisoner stands at {again.pelvis.transform.position}");
        Assert.True(again.transform.position.z < 11.5f, "the reused prisoner walks toward the player");
        Assert.All(handler.rigidComponents, b => Assert.True(b.isKinematic));
        Assert.Empty(Exceptions);
    }
}
