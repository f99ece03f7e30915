using Platform;
using Tarnwood.Tests.Core;

namespace Tarnwood.Tests.Multiplayer.Arenas;

/// <summary>Every shipped arena record resolves: its texts, picture, weapon and map, and its configurations fit event 1's view-id byte.</summary>
public sealed class ArenaContentLintTests : CoreFixture
{
    [Fact]
    public void Every_arena_records_texts_picture_weapon_and_map_resolve_and_its_enemies_fit_the_spawn_events_byte()
    {
        var main = StartMainObject();
        var records = main.configMultiplayerArenas;
        Assert.Equal(3, records.Length);
        var pictures = new List<Color32[]>();
        var guns = new List<Color32[]>();
        foreach (var record in records)
        {
            var arena = record.multiplayerMapID.ToString();
            Assert.NotEqual(record.localityTranslationKey, MultiplayerTexts.Get(record.localityTranslationKey));
            var gunKey = "Multiplayer.Menu.Gun." + record.requiredWeaponToPlay;
            Assert.NotEqual(gunKey, MultiplayerTexts.Get(gunKey));
            Assert.True(main.WeaponDataManager.configPlayerWeaponDic.ContainsKey(record.requiredWeaponToPlay), arena + " weapon");
            Assert.True(record.minReward > 0 && record.minReward <= record.maxReward && record.gainGlory > 0 && record.loseGlory > 0, arena + " rewards");
            pictures.Add(LobbyArt.Location(record.arenaLocationSprite).texture!.GetPixels32());
            // The card's gun picture must show the gun the arena asks for, and its badge must exist.
            Assert.Equal(record.requiredWeaponToPlay, LobbyArt.GunOf(record.gunSprite));
            guns.Add(LobbyArt.Gun(record.gunSprite)!.texture!.GetPixels32());
            Assert.NotNull(LobbyArt.Badge(record.badgeSprite));

            var configurations = 0;
            for (var id = 0; main.levelController!.GetMultiplayerArenaWaveConfig(record.multiplayerMapID, id) is { } config; id++, configurations++)
            {
                // Ids are handed out first-free from the first enemy id, so a configuration's whole count bounds them.
                var enemies = config.GetEnemyWaves().Sum(w => w.units.Sum(u => u.count));
                Assert.True(CPhotonIdManager.ID_MIN_ENEMY + enemies <= byte.MaxValue, arena + " configuration " + id + ": " + enemies + " enemies");
            }
            Assert.True(configurations > 0, arena + " has no configuration");
        }
        // The search for an id past the last logs the miss; nothing else may.
        Assert.All(Errors, e => Assert.Contains("is not defined for the arena", e));
        for (var a = 0; a < pictures.Count; a++)
        for (var b = a + 1; b < pictures.Count; b++)
        {
            Assert.False(pictures[a].SequenceEqual(pictures[b]), records[a].arenaLocationSprite + " looks like " + records[b].arenaLocationSprite);
            Assert.False(guns[a].SequenceEqual(guns[b]), records[a].gunSprite + " looks like " + records[b].gunSprite);
        }
    }

    [Theory]
    [InlineData("ArenaGunPumpShotgun", EWeaponId.PumpShotgun)]
    [InlineData("ArenaGunNone", EWeaponId.None)]
    [InlineData("ArenaGun7", EWeaponId.None)]
    [InlineData("ArenaGun99", EWeaponId.None)]
    [InlineData("Smg", EWeaponId.None)]
    [InlineData("", EWeaponId.None)]
    [InlineData(null, EWeaponId.None)]
    public void A_gun_sprite_name_gives_the_weapon_it_names_or_no_picture(string? pName, EWeaponId pWeapon)
    {
        Assert.Equal(pWeapon, LobbyArt.GunOf(pName));
        Assert.Equal(pWeapon != EWeaponId.None, LobbyArt.Gun(pName) != null);
    }
}
