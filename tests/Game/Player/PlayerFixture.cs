/*
 * Gives the player tests their common setup on top of GameFixture. StartMain creates the main
 * object and must come first, because GiveItems and the range depend on its data. Changes to
 * items, weapons or the day belong between StartMain and LoadRange if the loaded game is to start
 * with them. LoadRange returns the running game, from which Weapons reaches the weapon controller,
 * and BodyPartTarget adds something to shoot at.
 */
using Platform;

namespace Tarnwood.Tests.Player;

/// <summary>The main game object started, a single-player day chosen, and the player's range loaded.</summary>
public abstract class PlayerFixture : GameFixture
{
    /// <summary>
    /// Null until StartMain has run, in spite of its non-nullable type.
    /// </summary>
    protected CTarnwood Main { get; private set; } = null!;

    protected CTarnwood StartMain(EGameModeType pMode = EGameModeType.SinglePlayerGameMode, int pMapLevel = 0, params EWeaponId[] pWeapons)
    {
        OrvoEngine.CSingleton<CTarnwood>.CreateInstance();
        Main = CTarnwood.RequireInstance();
        Main.gameModeType = pMode;
        Main.playedInitialTutorial = pMode != EGameModeType.TutorialGameMode;
        Main.GetPlayerData().PlayerMapLevel = pMapLevel;
        // An empty weapon list falls back to the revolver, so a plain StartMain() still puts a gun
        // in the player's hand.
        Main.selectedWeaponsForGame = pWeapons.Length == 0 ? [EWeaponId.Revolver] : pWeapons;
        return Main;
    }

    protected void GiveItems(EShopItemID pItem, int pCount) =>
        Main.shopItemDataManager!.SetPlayerShopItemData(pItem, new CPlayerShopItemData(pCount));

    /// <summary>Loads the range and steps until its game has started.</summary>
    protected CGameController LoadRange()
    {
        Runtime.Scenes.LoadScene(RangeScene.SceneName);
        Host.Step(3);
        var game = OrvoEngine.CSingleton<CGameController>.Instance!;
        // A missing player controller means the scene did not come up. Throwing here with the
        // scene name and the captured log shows the cause, where a test would otherwise fail later
        // on a null reference.
        if (game.playerController == null)
            throw new InvalidOperationException("scene " + SceneManager.GetActiveScene().name + " log: " + string.Join(" | ", Snapshot().Select(e => e.Level + ": " + e.Message)));
        return game;
    }

    protected static CFPSWeaponController Weapons(CGameController pGame) => pGame.playerController!.weaponController!;

    /// <summary>A range dummy of one body part: a box of the given size, turned as given, with a million health.</summary>
    protected static (CRangeDummy dummy, CPartialDamageHandler part) BodyPartTarget(EBodyPart pPart, Vector3 pAt, Quaternion pRotation, Vector3 pSize)
    {
        var go = new GameObject("Target");
        // The object stays inactive while it is put together, so the components' start-up code
        // first runs at SetActive(true), when health, collider and handler links are all in place.
        go.SetActive(false);
        var dummy = go.AddComponent<CRangeDummy>();
        dummy.maxHealth = dummy.currentHealth = 1_000_000;
        var block = new GameObject(pPart.ToString());
        block.transform.SetParent(go.transform, false);
        // Position and rotation are set in world space after parenting, so pAt is the centre of
        // the box wherever the parent stands.
        block.transform.position = pAt;
        block.transform.rotation = pRotation;
        var box = block.AddComponent<BoxCollider>();
        box.size = pSize;
        var part = block.AddComponent<CPartialDamageHandler>();
        part.bodyPart = pPart;
        part.mainDamageHandler = dummy;
        part.bodyCollider = box;
        part.maxHealth = part.currentHealth = 1_000_000;
        dummy.partialhandlers.Add(part);
        go.SetActive(true);
        return (dummy, part);
    }
}
