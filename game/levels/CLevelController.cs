namespace Tarnwood;

/// <summary>
/// The game's catalogue, filled once at start-up: map multipliers, the tutorial, the 200 single-player levels in
/// index order and the arena configurations. Configurations are only created here; their waves come on first use.
/// </summary>
public class CLevelController : CLevelControllerBase
{
    public CLevelController()
    {
        AddMapInfos();
        firstTutorialChurch = new CSingleLevelInfo(new CConfigEnemyWaveTutorial(), EMap.Tutorial, ELevelType.None, EWeaponId.None, -1, EEnemyType.None);
        AddSinglePlayerLevels();
        AddArenas();
    }

    private void AddMapInfos()
    {
        AddMapInfo(EMap.Church, 100, 50, 100, 100);
        AddMapInfo(EMap.Hospital, 500, 250, 500, 500);
        AddMapInfo(EMap.Forest, 400, 200, 400, 400);
        AddMapInfo(EMap.PoliceStation, 1800, 900, 1800, 1800);
        AddMapInfo(EMap.Underground, 2400, 1200, 2400, 2400);
        AddMapInfo(EMap.UndegroundBasecamp2, 19000, 9500, 19000, 19000);
        AddMapInfo(EMap.UndegroundBasecamp, 19000, 9500, 19000, 19000);
        AddMapInfo(EMap.Street, 90000, 45000, 90000, 90000);
        AddMapInfo(EMap.Ship, 300000, 150000, 300000, 300000);
        AddMapInfo(EMap.Motel, 2200000, 1100000, 1000000, 2200000);
        AddMapInfo(EMap.NuclearPowerPlant, 6000000, 3000000, 3000000, 6000000);
        AddMapInfo(EMap.Quarantine, 12000000, 6000000, 6000000, 12000000);
        AddMapInfo(EMap.Debug, 1, 1, 1, 20000);
        AddMapInfo(EMap.DirtyRound, 1, 1, 1, 1);
        AddMapInfo(EMap.Tutorial, 1, 1, 1, 1);
        AddMapInfo(EMap.SniperStreetRound, 1, 1, 1, 1);
        AddMapInfo(EMap.ArenaChurch, 200, 100, 200, 200);
        AddMapInfo(EMap.ArenaHospital, 1800, 900, 1800, 1800);
        AddMapInfo(EMap.ArenaStreet, 300000, 150000, 300000, 300000);
    }

    /// <summary>Each index takes the first rule that applies: boss, bonus, sniper, else a normal level of its block.</summary>
    private void AddSinglePlayerLevels()
    {
        for (var index = 0; index < CampaignTables.LevelCount; index++)
        {
            var config = LevelWaveConfigs.Create(index);
            if (CampaignTables.Bosses.TryGetValue(index, out var boss))
                AddLevelBoss(boss.map, ELevelType.Boss, config, boss.bossType);
            else if (CampaignTables.BonusLevels.TryGetValue(index, out var bonus))
                AddLevelBonus(EMap.DirtyRound, ELevelType.Bonus, config, bonus.weaponId, bonus.weaponDamage);
            else if (CampaignTables.SniperLevels.TryGetValue(index, out var sniperDamage))
                AddLevelSniper(EMap.SniperStreetRound, ELevelType.Sniper, config, EWeaponId.SniperSwissZFKar, sniperDamage);
            else
                AddLevel(CampaignTables.BlockMap(index), ELevelType.Normal, config);
        }
    }

    /// <summary>Each arena's list in ascending number, so a configuration's id is the number in its class name.</summary>
    private void AddArenas()
    {
        foreach (var create in ArenaWaveConfigs.Church) AddMultiplayerLevel(EMap.ArenaChurch, create());
        foreach (var create in ArenaWaveConfigs.Hospital) AddMultiplayerLevel(EMap.ArenaHospital, create());
        foreach (var create in ArenaWaveConfigs.Street) AddMultiplayerLevel(EMap.ArenaStreet, create());
    }
}
