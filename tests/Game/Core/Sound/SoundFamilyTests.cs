/*
 * Pins the numbers behind the sound ids: the range of each enum, the category and id that each
 * clip class answers, and the curve id of a clip. The tests build enums and clips directly and
 * need no started game. Clips are looked up by category and id, so inserting, removing or
 * renumbering a member changes which sound a stored number means and shows up here.
 */
namespace Tarnwood.Tests.Core.Sound;

public sealed class SoundFamilyTests
{
    /// <summary>
    /// The number in each row is the highest value, not the count: 6 means the values 0 to 6, seven
    /// members with None.
    /// </summary>
    [Theory]
    [InlineData(typeof(EMenuSound), 6)]
    [InlineData(typeof(EGameShootingSounds), 18)]
    [InlineData(typeof(EGameReloadingSounds), 24)]
    [InlineData(typeof(EGameCasingsShellsSounds), 4)]
    [InlineData(typeof(EGameEmptyWeaponClickSounds), 12)]
    [InlineData(typeof(EGameMeleeAttackSounds), 2)]
    [InlineData(typeof(EGameAmbientSoundLoops), 13)]
    [InlineData(typeof(EGameEnvironmentSounds), 9)]
    [InlineData(typeof(EGameEvaluationSounds), 9)]
    [InlineData(typeof(EGamePlayerSounds), 20)]
    [InlineData(typeof(EGameEnemyAttackSounds), 32)]
    [InlineData(typeof(EGameEnemyIdleSounds), 34)]
    [InlineData(typeof(EGameEnemyDeathSounds), 34)]
    [InlineData(typeof(EGameEnemyAdditionalSounds), 22)]
    public void Each_family_counts_from_none_without_gaps(Type family, int last)
    {
        // GetValues returns the values in ascending order and repeats a value that two names
        // share, so both a gap and a duplicate break the comparison with the plain range.
        var values = Enum.GetValues(family).Cast<int>().ToArray();

        Assert.Equal(Enumerable.Range(0, last + 1), values);
        Assert.Equal("None", Enum.GetName(family, 0));
    }

    [Fact]
    public void The_death_family_repeats_the_idle_names_with_its_own_prefix()
    {
        // The prefix is cut off by length after None is skipped, so IdleClown and DeathClown both
        // become Clown. The lists are compared in order, which ties each death id to the same
        // number as its idle id.
        var idle = Enum.GetNames<EGameEnemyIdleSounds>().Skip(1).Select(n => n["Idle".Length..]);
        var death = Enum.GetNames<EGameEnemyDeathSounds>().Skip(1).Select(n => n["Death".Length..]);

        Assert.Equal(idle, death);
    }

    [Fact]
    public void Each_asset_family_answers_its_category_and_id()
    {
        // The order of this array matters: the clip at index i must answer category i + 1, and its
        // expected id stands at the same index in the list below.
        CAudioClip[] clips =
        [
            new CMenuSoundClip { soundType = EMenuSound.CoinEffect }, new CGameShootingClip { soundType = EGameShootingSounds.Sniper },
            new CGameReloadingClip { soundType = EGameReloadingSounds.UziReload }, new CGameCasingsShellsClip { soundType = EGameCasingsShellsSounds.Shell },
            new CGameEmptyWeaponClip { soundType = EGameEmptyWeaponClickSounds.EmptyClick3 }, new CGameMeleeAttackClip { soundType = EGameMeleeAttackSounds.Swish2 },
            new CAmbientLoopSoundClips { gameAmbientSoundLoopType = EGameAmbientSoundLoops.Crows2D },
            new CGameEnvironmentSoundClip { gameEnvironmentSoundType = EGameEnvironmentSounds.Explosion },
            new CGameEvaluationClip { soundsType = EGameEvaluationSounds.MegaKill }, new CGamePlayerClip { soundType = EGamePlayerSounds.HeartLoop },
            new CGameEnemyAttackClip { attackSoundType = EGameEnemyAttackSounds.AttackAxe }, new CGameEnemyIdleClip { idleEnemySoundType = EGameEnemyIdleSounds.IdleClown },
            new CGameEnemyDeathClip { deathEnemySoundType = EGameEnemyDeathSounds.DeathClown },
            new CGameEnemyAdditionalClip { additionalEnemySoundType = EGameEnemyAdditionalSounds.MoleRatDig },
        ];

        Assert.Equal(Enumerable.Range(1, 14), clips.Select(c => c.GetCategory()));
        Assert.Equal([2, 6, 8, 2, 3, 1, 7, 4, 6, 3, 4, 3, 3, 19], clips.Select(c => c.GetId()));
        // Index 12 is the enemy death clip, so its category is 13, and DeathClown has id 3.
        Assert.Equal((13, 3), (clips[12].GetCategory(), clips[12].GetId()));
    }

    [Theory]
    [InlineData(ECustomCurveId.None, 0)]
    [InlineData(ECustomCurveId.DistanceScale, 1)]
    [InlineData(ECustomCurveId.NoScale, 2)]
    public void An_asset_asks_for_the_curve_of_its_id(ECustomCurveId curve, int id)
    {
        // The clip answers the plain number of the enum member, so reordering the curve enum would
        // change the curve an asset asks for.
        Assert.Equal(id, new CGamePlayerClip { id = curve }.GetCustomCurveId());
    }
}
