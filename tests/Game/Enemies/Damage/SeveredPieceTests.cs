using Platform;

namespace Tarnwood.Tests.GameEnemies.Damage;

/// <summary>Severed pieces: thrown off, lying, sunk and put away, reused by later falls without allocating.</summary>
public sealed class SeveredPieceTests : EnemyFixture
{
    // A piece lies 5 s, sinks for 2 s, and is put away when the sinking ends.
    private const float Lying = 5f, Sunk = 7.2f;

    private readonly EnemyYard yard;

    public SeveredPieceTests()
    {
        yard = QuietYard();
        // The types' voices, as a wave's start registers them: an unregistered sound would log at every blow.
        EnemySounds.Register(Main.soundManager!, [EEnemyType.Prisoner]);
    }

    private static CPartialDamageHandler Part(CEnemyBase pEnemy, EBodyPart pPart) => pEnemy.damageHandler!.Parts().Single(p => p.bodyPart == pPart);

    private static void Sever(CPartialDamageHandler pPart)
    {
        pPart.RecievePartialDamage(pPart.currentHealth + 1, Vector3.back, 150f, true, false, 1, true, true);
        var whole = pPart.mainDamageHandler!;
        whole.currentHealth = whole.maxHealth;
    }

    private CEnemyBase Prisoner(float pX) => Spawn(yard, EEnemyType.Prisoner, new Vector3(pX, 0f, 15f));

    private static int Colliders(GameObject pPiece) => pPiece.GetComponentsInChildren<Collider>().Count(c => c.enabled && c.gameObject.activeInHierarchy);

    [Fact]
    public void A_severed_limb_lies_then_sinks_and_is_switched_off_so_it_is_no_collider_under_the_ground()
    {
        var enemy = Prisoner(0f);
        var arm = Part(enemy, EBodyPart.R_Arm);
        var piece = arm.fallenPart!.gameObject;
        Sever(arm);
        Assert.True(piece.activeInHierarchy);
        Assert.Same(Main.enemyBodyPartsHolder, piece.transform.parent);
        Host.StepSeconds(Lying - 0.2f);
        Assert.True(Colliders(piece) > 0, "the lying piece takes no collisions");
        var lying = piece.transform.position.y;
        Host.StepSeconds(Sunk - Lying + 0.2f);
        Assert.False(piece.activeInHierarchy);
        Assert.Equal(lying - 2f, piece.transform.position.y, 1);

        // The pool gives the enemy back whole: the piece under its part again, hidden.
        yard.manager.enemies.Remove(enemy);
        Main.poolManager!.Enemies.Return(enemy.gameObject, false);
        StartEnemy(yard, enemy, new Vector3(0f, 0f, 15f));
        Assert.Same(arm.transform, piece.transform.parent);
        Assert.False(piece.activeSelf);
        Assert.False(arm.destroyed);
    }

    [Fact]
    public void A_part_without_a_pre_made_piece_throws_a_copy_that_the_next_fall_of_its_kind_reuses_once_it_has_sunk()
    {
        var first = Part(Prisoner(-2f), EBodyPart.L_Arm);
        var second = Part(Prisoner(2f), EBodyPart.L_Arm);
        var otherKind = Part(Prisoner(4f), EBodyPart.R_Arm);
        first.fallenPart = second.fallenPart = otherKind.fallenPart = null;
        Sever(first);
        var copy = Copies().Single();
        Assert.Equal(13, copy.gameObject.layer);
        Assert.StartsWith(first.bloodyPart_A!.name + "(Clone) [fallen at ", copy.name);
        Assert.Null(copy.GetComponent<CPartialDamageHandler>());
        Assert.True(copy.body!.useGravity && !copy.body.isKinematic);
        Assert.False(copy.box!.enabled);
        Host.StepSeconds(0.3f);
        Assert.True(copy.box.enabled);

        // While the first copy still lies, a second fall of the kind needs a copy of its own.
        Sever(second);
        Assert.Equal(2, Copies().Count);
        Host.StepSeconds(Sunk);
        Assert.All(Copies(), c => Assert.False(c.gameObject.activeSelf));

        // Sunk and put away: the next falls take them, at their own part's place; another part has a kind of its own.
        second.Init();
        second.currentHealth = second.maxHealth;
        Sever(second);
        var reused = Copies().Single(c => c.gameObject.activeSelf);
        Assert.True(Vector3.Distance(second.bloodyPart_A!.transform.position, reused.transform.position) < 0.5f);
        Sever(otherKind);
        Assert.Equal(3, Copies().Count);
    }

    private List<CFallenCopy> Copies() => EngineObject.FindObjectsOfType<CFallenCopy>(true).ToList();

    [Fact]
    public void Once_warm_a_limb_shot_off_and_its_whole_fall_allocate_nothing_with_a_pre_made_piece_or_a_copy()
    {
        var enemy = Prisoner(0f);
        var premade = Part(enemy, EBodyPart.R_Hand);
        var copied = Part(enemy, EBodyPart.L_Hand);
        copied.fallenPart = null;
        Host.StepSeconds(1f);
        // The first falls grow the physics world's contact lists and the timers' spares to their peak.
        long bytes = 0;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Sever(premade);
            Sever(copied);
            Host.StepSeconds(Sunk + 0.5f);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.False(premade.fallenPart!.gameObject.activeSelf);
            foreach (var part in new[] { premade, copied })
            {
                part.Init();
                part.currentHealth = part.maxHealth;
            }
        }
        Assert.Equal(0, bytes);
    }
}
