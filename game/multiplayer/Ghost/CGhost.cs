using OrvoEngine;
using Platform;
using Platform.Rooms;

namespace Tarnwood;

/// <summary>
/// The other player's figure in a match: a wheelchair, a seated body holding the weapon copies, a head that enemies
/// aim at and a name label. It carries the other player's view id, so the calls that player sends on its own view
/// land here and are replayed by the current weapon copy.
/// </summary>
public partial class CGhost : CHitHandler
{
    /// <summary>How long a weapon is put away before the next one is drawn.</summary>
    public const float SwitchDelay = 0.5f;

    public bool initialized;
    [SerializeField] private int uniqueGhostRoomIndex = -1;
    public Transform? weaponsHolder;
    public CTPSGhostWeaponBase? currentGhostWeapon;
    public NetworkView? ghostPhotonView;
    [NonSerialized] public readonly Dictionary<EWeaponId, CTPSGhostWeaponBase> ghostWeapons = new();
    public EWeaponId baseWeaponId;
    [NonSerialized] private readonly List<RoutineHandle> pendingSwitches = new();
    public Transform? head;
    public CPlayerName? playerName;

    public int UniqueGhostRoomIndex => uniqueGhostRoomIndex;

    public NetworkView? GhostPhotonView => ghostPhotonView;

    /// <summary>The stand-in of the old name some callers use.</summary>
    public NetworkView? view => ghostPhotonView;

    protected override void Start()
    {
        if (weaponsHolder == null) CDebug.LogError(name + ": weaponsHolder missing");
        if (ghostPhotonView == null) CDebug.LogError(name + ": ghostPhotonView missing");
        if (playerName == null) CDebug.LogError(name + ": playerName missing");
    }

    public void Init(int pGhostIndex, string playerName)
    {
        initialized = true;
        uniqueGhostRoomIndex = pGhostIndex;
        if (ghostPhotonView != null)
        {
            ghostPhotonView.viewID = CPhotonIdManager.GetPlayerId(pGhostIndex);
            // Only the player this figure stands for may drive it.
            var photon = CTarnwood.IsNull ? null : CTarnwood.Instance?.photonController;
            ghostPhotonView.TransferOwnership(photon == null ? 0 : photon.TeammateActorNumber);
        }
        // This edition keeps a player record without a user name; such a teammate is still labelled over its figure.
        if (this.playerName != null) this.playerName.PlayerName = playerName.Length > 0 ? playerName : MultiplayerTexts.Get("Multiplayer.Ghost.Unnamed");
        PrepareGhostWeapons();
    }

    public void PrepareGhostWeapons()
    {
        var main = CTarnwood.IsNull ? null : CTarnwood.Instance;
        if (main == null) return;
        var arena = main.multiplayerArenas?.GetMultiplayerArenaConfig(main.cachedMapIdOfMultiplayer);
        baseWeaponId = arena == null ? EWeaponId.None : arena.requiredWeaponToPlay;
        var copy = CreateCopy(main, baseWeaponId);
        if (copy != null) currentGhostWeapon = copy;
        foreach (var id in main.weaponIdsForShopItemsMultiplayer)
        {
            if (id == baseWeaponId) continue;
            var item = CreateCopy(main, id);
            if (item != null) item.gameObject.SetActive(false);
        }
    }

    private CTPSGhostWeaponBase? CreateCopy(CTarnwood pMain, EWeaponId pId)
    {
        if (!pMain.WeaponDataManager.configPlayerWeaponDic.TryGetValue(pId, out var config) || string.IsNullOrEmpty(config.prefabPathGhostWeapon)) return null;
        var template = GhostWeaponModels.Template(config);
        if (template == null)
        {
            CDebug.LogError("Remote weapon template " + config.prefabPathGhostWeapon + " does not load.");
            return null;
        }
        var go = Instantiate(template);
        var holder = weaponsHolder == null ? transform : weaponsHolder;
        go.transform.SetParent(holder, false);
        go.transform.localPosition = Vector3.zero;
        go.transform.localRotation = Quaternion.identity;
        go.transform.localScale = Vector3.one;
        var weapon = go.GetComponent<CTPSGhostWeaponBase>();
        if (weapon == null)
        {
            Destroy(go);
            return null;
        }
        weapon.ghostIndex = uniqueGhostRoomIndex;
        weapon.InitWeaponConfig(config);
        ghostWeapons[pId] = weapon;
        return weapon;
    }

    public override void RecieveHit(int pDamage, Transform? pSource, bool pShowPainHud, bool pShowShake, bool pApplyDamage) { }

    public override Transform? GetHitTransform() => head != null ? head : transform;

    public override Vector3 GetPositionInfrontOf(float pDistance) => GetHitTransform()!.position;

    protected override void OnDestroy()
    {
        foreach (var pending in pendingSwitches) StopRoutine(pending);
        pendingSwitches.Clear();
    }
}
