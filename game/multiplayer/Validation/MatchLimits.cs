using OrvoEngine;

namespace Tarnwood;

/// <summary>What the match's weapons and enemies can do at most: the bounds of the other player's damage and health calls.</summary>
internal static class MatchLimits
{
    /// <summary>When the records are not loaded: a first-aid kit's worth and a hard blow.</summary>
    public const int DefaultHealthStep = 100;

    /// <summary>The largest single strike or pellet any weapon of the match deals, at its top level, as a headshot.</summary>
    public static int LargestDamage()
    {
        var largest = 0f;
        var main = Main();
        for (var k = 0; main != null && k <= main.weaponIdsForShopItemsMultiplayer.Length; k++)
        {
            var top = MatchWeapon(main, k) switch
            {
                CConfigPlayerWeaponShooter s => CConfigWeaponFormula.GetValue(s.damage, s.damageAdd, Math.Max(s.maxLevel, 1)),
                CConfigPlayerWeaponMelee m => m.damage,
                CConfigPlayerWeaponThrowable t => t.damage * MapGrenadeMultiplier(),
                _ => 0f,
            };
            largest = Math.Max(largest, top);
        }
        var bound = largest * CPartialDamageHandler.HEADSHOT_MULTIPLIER;
        return bound >= int.MaxValue ? int.MaxValue : Math.Max((int)Math.Ceiling(bound), 1);
    }

    /// <summary>The longest reach of the match's weapons.</summary>
    public static float LargestRange()
    {
        var largest = 0f;
        var main = Main();
        for (var k = 0; main != null && k <= main.weaponIdsForShopItemsMultiplayer.Length; k++)
            if (MatchWeapon(main, k) is { } config) largest = Math.Max(largest, config.weaponRange);
        return largest > 0f ? largest : 100f;
    }

    /// <summary>The hardest blow of any enemy.</summary>
    public static int LargestEnemyHit()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        var largest = 0;
        if (main != null)
            foreach (var enemy in main.configEnemies)
                if (enemy != null) largest = Math.Max(largest, Math.Max(enemy.damage, enemy.specialDamage));
        return largest > 0 ? largest : DefaultHealthStep;
    }

    /// <summary>What one first-aid kit gives back.</summary>
    public static int FirstAidEffect()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        if (main != null && main.WeaponDataManager.configPlayerWeaponDic.TryGetValue(EWeaponId.FirstAidKit, out var config) && config is CConfigPlayerWeaponUsable kit)
            return Math.Max(kit.effectNumber, 0);
        return DefaultHealthStep;
    }

    /// <summary>
    /// The match's weapons by number, looked up without a list (every shot at the figure is checked against them):
    /// 0 the arena's weapon, then the quick-bar items; null where a record is missing.
    /// </summary>
    private static CConfigPlayerWeaponBase? MatchWeapon(CTarnwood pMain, int pIndex)
    {
        var dictionary = pMain.WeaponDataManager.configPlayerWeaponDic;
        if (pIndex == 0)
        {
            var arena = pMain.multiplayerArenas?.GetMultiplayerArenaConfig(pMain.cachedMapIdOfMultiplayer);
            return arena != null && dictionary.TryGetValue(arena.requiredWeaponToPlay, out var weapon) ? weapon : null;
        }
        return dictionary.TryGetValue(pMain.weaponIdsForShopItemsMultiplayer[pIndex - 1], out var item) ? item : null;
    }

    private static CTarnwood? Main() => CTarnwood.IsNull ? null : CTarnwood.Instance;

    private static float MapGrenadeMultiplier()
    {
        var catalogue = CTarnwood.IsNull ? null : CTarnwood.Instance?.levelController;
        return catalogue == null ? 1f : Math.Max(catalogue.GetMapInfoForCurrentMap().grenadeDamageMultiplier, 1);
    }
}
