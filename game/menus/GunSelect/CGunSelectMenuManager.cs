/*
 * Keeps one index, actualGun, in step with the gun on screen, the stored setting and the weapon
 * chosen for the next game. Start takes the index from the settings; a swap goes through
 * SetActualGun, which hides the old gun, sets the arrows, stores the index and lets
 * RefreshActualGun load the config and show the model. GetActualGun and GetPreviousGun reread the
 * stored index first, so they work before Start has run. Start must choose the gun before it hands
 * actualGunInfo to the panel, because choosing it fills that field.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The gun carousel: which gun shows, whether it is owned or can be bought (guns are bought in carousel order),
/// buying it and its upgrades, and the next game's weapon — the gun shown.
/// </summary>
public partial class CGunSelectMenuManager : CExtendedBehaviour
{
    public const string NotFirearmError = "CGunSelectMenuManager -> RefreshActualGun -> config is not CConfigPlayerWeaponProjectile";

    public GameObject[] guns = [];
    public GameObject? panelBelow, lockedBlock, lockedBlockBuyPart;
    public Image? lockImage;
    public GameObject? gunLockedInfo;
    public GameObject? nextGunAvailableInfo;
    public Button? leftGunSelectButton, rightGunSelectButton;
    public CPanelBelowController? panelBelowController;
    public int actualGun;
    public CConfigPlayerWeaponShooter? actualGunInfo;
    public CModelRotator? modelRotator;

    /// <summary>The wallet the purchases spend from; the page's coin display.</summary>
    [NonSerialized] public CCoinsController? coins;

    protected override void Awake()
    {
        if (guns.Length == 0) CDebug.LogError("Nejsou nastavene zadne zbrane !!");
        // The guns start hidden so that RefreshActualGun finds the chosen one inactive, which is
        // its cue to reset the rotation and switch it on.
        foreach (var gun in guns)
            if (gun != null) gun.SetActive(false);
    }

    protected override void Start()
    {
        SetActualGun(Settings() is { } settings ? settings.Actualgun : 0, 0f);
        TestToUnlockedGun();
        RefreshPanelInfo();
        RefreshNextGunAvailableInfo();
        if (coins != null) coins.OnChangeCoins += RefreshNextGunAvailableInfo;
        if (panelBelowController != null) panelBelowController.SetGunInfo(actualGunInfo);
    }

    protected override void OnDestroy()
    {
        if (coins != null) coins.OnChangeCoins -= RefreshNextGunAvailableInfo;
    }

    public bool GunsAreInitialized() => guns.Length > 0;

    /// <summary>Shows the gun at an index (wrapped into the carousel); the previous one hides after the slide.</summary>
    public void SetActualGun(int pGunIndex, float pGunChangeDuration)
    {
        if (!GunsAreInitialized()) return;
        var previous = Wrap(actualGun);
        // Without a duration the old gun hides at once, so choosing the same gun again hides it
        // and RefreshActualGun shows it afresh. With one, the index is compared when the timer
        // fires: after going from 2 to 3 and back to 2 in time, the first timer finds previous
        // equal to actualGun and leaves gun 2 visible.
        if (pGunChangeDuration <= 0f) Hide(previous);
        else this.Timer(() => { if (previous != actualGun) Hide(previous); }, pGunChangeDuration, true);
        actualGun = Wrap(pGunIndex);
        AfterSwapGunAction();
        if (CTarnwood.Instance is { } main) main.SetLastGunInGunSelectMenu(actualGun);
        // SyncFromSettings overwrites actualGun from this value, so without the store the getters
        // would go back to the old gun.
        if (Settings() is { } settings) settings.Actualgun = actualGun;
        RefreshActualGun();
    }

    public void SwapActualGun(int pIndexIncrement, float pGunChangeDuration) => SetActualGun(actualGun + pIndexIncrement, pGunChangeDuration);

    public void BeforeSwapGunAction()
    {
        if (panelBelowController != null) panelBelowController.StopBuyGunButtonPulse();
    }

    public void AfterSwapGunAction()
    {
        if (leftGunSelectButton != null) leftGunSelectButton.gameObject.SetActive(actualGun != 0);
        if (rightGunSelectButton != null) rightGunSelectButton.gameObject.SetActive(actualGun != guns.Length - 1);
        // A gun with no rotator of its own keeps the last modelRotator, which is then pointed at
        // the new gun's transform.
        var model = guns[actualGun] != null ? guns[actualGun].GetComponent<CModelRotator>() : null;
        if (model != null) modelRotator = model;
        if (modelRotator != null && guns[actualGun] != null) modelRotator.ObjectToRotate = guns[actualGun].transform;
    }

    public void RefreshActualGun()
    {
        RefreshNextGunAvailableInfo();
        // A weapon with no config fails this test too. The early return leaves actualGunInfo and
        // the weapon selected for the game as they were, and does not activate the gun.
        if (GetConfigPlayerWeapon(InfoAt(actualGun)) is not CConfigPlayerWeaponShooter shooter)
        {
            CDebug.LogError(NotFirearmError);
            return;
        }
        actualGunInfo = shooter;
        if (guns[actualGun] != null && !guns[actualGun].activeSelf)
        {
            // A gun coming into view starts side on; it turns from there.
            guns[actualGun].transform.localRotation = Quaternion.identity;
            guns[actualGun].SetActive(true);
        }
        if (CTarnwood.Instance is { } main) main.selectedWeaponsForGame = [shooter.WeaponID];
    }

    public GameObject? GetActualGun()
    {
        SyncFromSettings();
        return GunsAreInitialized() ? guns[actualGun] : null;
    }

    public CWeaponInfo? GetActualCWeaponInfo()
    {
        var gun = GetActualGun();
        return gun != null ? gun.GetComponent<CWeaponInfo>() : null;
    }

    public GameObject? GetPreviousGun(int numGunsBeforeActual)
    {
        SyncFromSettings();
        // Unlike SetActualGun this does not wrap: one before gun 0 is index -1 and gives null.
        var index = actualGun - numGunsBeforeActual;
        return index >= 0 && index < guns.Length ? guns[index] : null;
    }

    public CWeaponInfo? GetPreviousCWeaponInfo(int numGunsBeforeActual)
    {
        var gun = GetPreviousGun(numGunsBeforeActual);
        return gun != null ? gun.GetComponent<CWeaponInfo>() : null;
    }

    public CConfigPlayerWeaponBase? GetConfigPlayerWeapon(EWeaponId pId) =>
        CTarnwood.Instance is { } main && main.WeaponDataManager.configPlayerWeaponDic.TryGetValue(pId, out var config) ? config : null;

    /// <summary>An index out of the carousel (a stored setting, say) wraps like any other index.</summary>
    public int Wrap(int index)
    {
        // Overshoot jumps to the opposite end and is not a remainder: with 12 guns, -3 gives 11
        // and 14 gives 0. For an empty carousel the 0 is no valid index, so check
        // GunsAreInitialized before using it.
        if (guns.Length == 0) return 0;
        if (index < 0) return guns.Length - 1;
        return index > guns.Length - 1 ? 0 : index;
    }

    internal EWeaponId InfoAt(int index)
    {
        if (index < 0 || index >= guns.Length || guns[index] == null) return EWeaponId.None;
        var info = guns[index].GetComponent<CWeaponInfo>();
        return info != null ? info.gun : EWeaponId.None;
    }

    internal static CGameSettings? Settings() => CTarnwood.Instance is { } main ? main.settings : null;

    private void SyncFromSettings()
    {
        if (Settings() is { } settings) actualGun = Wrap(settings.Actualgun);
    }

    private void Hide(int index)
    {
        if (index >= 0 && index < guns.Length && guns[index] != null) guns[index].SetActive(false);
    }
}
