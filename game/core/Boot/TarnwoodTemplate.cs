/*
 * Builds the main game object in code and hands it back complete. TarnwoodGame.Register registers
 * Build as the template under CTarnwood.TemplatePath, so the object is made when that template is
 * asked for, not at registration. Build fills the configuration fields of CTarnwood through
 * Records, adds the sibling services to the same root, then lets AddPools hang the pool holders
 * beneath it. The data files must therefore be loadable through Resources by the time Build runs.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The object template "Singletons/CTarnwood": the main game object with its sibling services, its sound setup and
/// pool holders, and the configuration arrays read from the game's data files, as the editor would assign them.
/// </summary>
internal static class TarnwoodTemplate
{
    /// <summary>
    /// A path that matches no data file does not fail in Build: Records turns the null into an
    /// empty array.
    /// </summary>
    public const string WeaponsPath = "Config/CConfigPlayerWeapons";
    public const string ShopItemsPath = "Config/CConfigShopItems";
    public const string EnemiesPath = "Config/CConfigEnemies";
    public const string ArenasPath = "Config/CConfigMultiplayerArenas";
    public const string CutScenesPath = "Config/CConfigCutScenes";

    public static GameObject Build()
    {
        var root = new GameObject("CTarnwood");
        // Code that runs inside AddComponent sees the fields below still unfilled; configEnemies,
        // for one, is its initial empty array.
        var main = root.AddComponent<CTarnwood>();
        main.configPlayerWeapon = Records<CConfigPlayerWeaponBase>(WeaponsPath);
        main.configShopItems = Records<CConfigShopItemBase>(ShopItemsPath);
        main.configEnemies = Records<CConfigEnemy>(EnemiesPath);
        main.configMultiplayerArenas = Records<CConfigMultiplayerArena>(ArenasPath);
        main.configCutScenes = Records<CConfigCutScene>(CutScenesPath);
        // Assigned as loaded, without the empty fallback of the lists, so a null result stays null
        // in the field.
        main.configDayRewards = Resources.Load<CDayRewards>(CDayRewards.AssetPath);
        main.enemyBodyPartsHolder = Child(root, "Enemy body parts").transform;

        root.AddComponent<CMapNames>();
        root.AddComponent<CCutScenesManager>();
        GameAudio.AddSoundManager(root);
        root.AddComponent<AdMobRewarded>();
        root.AddComponent<CAdController>();
        root.AddComponent<CGooglePlayInAppBilling>();
        root.AddComponent<CFirebaseMessaging>();
        root.AddComponent<CPhotonController>();
        root.AddComponent<CMultiplayerStatistics>();
        main.poolManager = AddPools(root);
        return root;
    }

    /// <summary>A record list from the data files; a missing file gives an empty list, which the start-up check reports.</summary>
    private static T[] Records<T>(string path) where T : class => Resources.Load<T[]>(path) ?? [];

    private static CPoolManager AddPools(GameObject root)
    {
        var pools = root.AddComponent<CPoolManager>();
        var holder = Child(root, "Pools");
        // Assigned through the pool objects, so CPoolManager must already have created them when
        // AddComponent returns.
        pools.blood.poolHolder = Child(holder, "Blood").transform;
        pools.impact.poolHolder = Child(holder, "Impact").transform;
        pools.projectiles.poolHolder = Child(holder, "Projectiles").transform;
        pools.casingShells.poolHolder = Child(holder, "CasingShells").transform;
        pools.enemies.poolHolder = Child(holder, "Enemies").transform;
        pools.interactiveObjects.poolHolder = Child(holder, "InteractiveObjects").transform;
        pools.throwables.poolHolder = Child(holder, "Throwables").transform;
        pools.extraMapObjects.poolHolder = Child(holder, "ExtraMapObjects").transform;
        return pools;
    }

    internal static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        // False keeps the child's local placement instead of preserving its world placement under
        // the new parent.
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
