/*
 * Sets off two blasts in a row beside another enemy, counts the effect objects in the scene by
 * name, and counts again once they should have removed themselves.
 */
using Platform;

namespace Tarnwood.Tests.GameEnemies.Types;

/// <summary>The terrorist's blast: it pushes the bodies around it and its effect goes once its smoke has settled.</summary>
public sealed class TerroristTests : EnemyFixture
{
    private readonly EnemyYard yard;

    public TerroristTests() => yard = QuietYard();

    [Fact]
    public void Each_blast_s_effect_removes_itself_so_blasts_do_not_pile_up()
    {
        var terrorist = (CEnemyTerrorist)Spawn(yard, EEnemyType.Terrorist, new Vector3(0f, 0f, 12f));
        var near = Spawn(yard, EEnemyType.Prisoner, new Vector3(2f, 0f, 12f));
        // The engine appends "(Clone)" to the name of an instantiated copy, so this matches
        // spawned effects and not the template.
        var name = terrorist.explosion!.name + "(Clone)";
        int Effects() => EngineObject.FindObjectsOfType<Transform>().Count(t => t.gameObject.name == name);
        var before = Effects();
        terrorist.Explode();
        terrorist.Explode();
        Assert.Equal(before + 2, Effects());
        // A kinematic body would ignore the blast's force, so the neighbour's must have been
        // handed to physics.
        Assert.False(near.damageHandler!.rigidBody!.isKinematic);
        Host.StepSeconds(3.2f);
        Assert.Equal(before, Effects());
    }
}
