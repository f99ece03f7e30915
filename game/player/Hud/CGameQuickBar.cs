using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The row of buttons that switches between the default weapon and the owned consumable items. It builds the row
/// once per game, fades with the HUD, mirrors for the control orientation and runs one weapon switch at a time.
/// </summary>
public partial class CGameQuickBar : CExtendedBehaviour
{
    public bool initializedQuickBar;
    public bool dontShowQuickBar;
    private bool _quickBarEnabled = true;
    public bool canCheckButtonOrientation;
    public List<EShopItemID> listOfShopItemIds = new();
    public int elementWidth = 126;
    public int elementHeight = 84;
    public int maxNumberOfElemBeforeSwipe = 5;
    public RectTransform? rectContent;
    public RectTransform? rectQuickBar;
    public CQuickBarButton? defaultQuickBarElement;
    public Image? viewportImage;
    public Image? leftBorderImage;
    public Image? rightBorderImage;
    public Sprite? defaultSprite;
    public Dictionary<EShopItemID, CQuickBarButton> quickBarButtonsDictionary = new();
    public List<CQuickBarButton> quickBarButtonsList = new();

    public bool quickBarEnabled
    {
        get => _quickBarEnabled;
        set => _quickBarEnabled = value;
    }

    public void Init()
    {
        quickBarButtonsDictionary = new Dictionary<EShopItemID, CQuickBarButton>();
        quickBarButtonsList = new List<CQuickBarButton>();
        listOfShopItemIds = CreateQuickBarList();
        initializedQuickBar = true;
        if (listOfShopItemIds.Count == 0)
        {
            dontShowQuickBar = true;
            if (rectQuickBar != null) rectQuickBar.gameObject.SetActive(false);
            return;
        }
        SetSizes(listOfShopItemIds.Count);
        var configs = PlayerGame.Main?.shopItemDataManager;
        for (var i = listOfShopItemIds.Count - 1; i >= 0; i--)
        {
            var id = listOfShopItemIds[i];
            AddButton(id, configs?.GetShopItemConfig(id)?.quickBarButtonSprite ?? Pictures.Icon(id));
        }
        AddButton(EShopItemID.None, defaultSprite);
        canCheckButtonOrientation = true;
        dontShowQuickBar = false;
        CheckButtonsOrientation();
    }

    private void AddButton(EShopItemID pId, Sprite? pSprite)
    {
        if (defaultQuickBarElement == null) return;
        var parent = rectContent == null ? trans : (Transform)rectContent;
        var copy = Instantiate(defaultQuickBarElement.gameObject, parent, false);
        var button = copy.GetComponent<CQuickBarButton>()!;
        button.Init(pSprite, pId);
        quickBarButtonsDictionary[pId] = button;
        quickBarButtonsList.Add(button);
    }

    /// <summary>The owned items of the mode's list, in configuration order; none in the tutorial.</summary>
    public static List<EShopItemID> CreateQuickBarList()
    {
        var result = new List<EShopItemID>();
        var main = PlayerGame.Main;
        if (main == null || PlayerGame.IsTutorial) return result;
        var allowed = PlayerGame.IsMatch ? main.shopItemIdsMultiplayer : main.shopItemIds;
        var shop = main.shopItemDataManager;
        foreach (var config in main.configShopItems ?? [])
        {
            if (config == null || !allowed.Contains(config.ShopItemID) || result.Contains(config.ShopItemID)) continue;
            var data = shop?.GetPlayerShopItemData(config.ShopItemID);
            if (data != null && data.count > 0) result.Add(config.ShopItemID);
        }
        return result;
    }

    private void SetSizes(int pItems)
    {
        if (rectContent != null) rectContent.sizeDelta = new Vector2(elementWidth * (pItems + 1), rectContent.sizeDelta.y);
        if (rectQuickBar != null)
        {
            var narrowing = Math.Max(maxNumberOfElemBeforeSwipe - pItems - 1, 0) * elementWidth;
            rectQuickBar.offsetMin = new Vector2(rectQuickBar.offsetMin.x + narrowing, rectQuickBar.offsetMin.y);
        }
    }

    public void CheckButtonsOrientation()
    {
        if (!canCheckButtonOrientation) return;
        var right = PlayerGame.Main?.settings?.ControlOrientation == CGameSettings.EControlOrientation.Right;
        foreach (var button in quickBarButtonsList)
        {
            button.transform.localScale = new Vector3(right ? -1f : 1f, 1f, 1f);
            // The button already turns the mirrored holder back: its key number and count stand the right way round.
            foreach (var text in button.GetComponentsInChildren<UIText>(true))
            {
                var scale = text.transform.localScale;
                text.transform.localScale = new Vector3(Math.Abs(scale.x), scale.y, scale.z);
            }
        }
        OrderForKeys(right);
    }

    // The list ends with the default button (key 1). The buttons carry their key numbers, and a player reads
    // 1, 2, 3 from left to right, so the row is laid out in key order on the screen: the list's order when the
    // holder is mirrored, reversed when it is not.
    private void OrderForKeys(bool pMirrored)
    {
        for (var i = 0; i < quickBarButtonsList.Count; i++)
            quickBarButtonsList[i].transform.SetSiblingIndex(pMirrored ? i : quickBarButtonsList.Count - 1 - i);
    }

    public void ShowQuickBar(bool pShow, float pFadeTime)
    {
        Tween.Value(gameObject, setFrameAlpha, pShow ? 0f : 1f, pShow ? 1f : 0f, pFadeTime);
        quickBarEnabled = pShow;
        if (!gameObject.activeInHierarchy) return;
        this.Timer(pShow ? barShown : barHidden, pFadeTime);
    }

    // Made with the bar: showing and hiding it (the won day's end hides it) make no callbacks.
    private readonly Action<float> setFrameAlpha;
    private readonly Action barShown, barHidden;

    public CGameQuickBar()
    {
        setFrameAlpha = SetFrameAlpha;
        barShown = () => ShowBarRow(true);
        barHidden = () => ShowBarRow(false);
    }

    private void ShowBarRow(bool pShow)
    {
        if (!dontShowQuickBar && rectQuickBar != null) rectQuickBar.gameObject.SetActive(pShow);
    }

    private void SetFrameAlpha(float pAlpha)
    {
        SetAlpha(viewportImage, pAlpha);
        SetAlpha(leftBorderImage, pAlpha);
        SetAlpha(rightBorderImage, pAlpha);
    }

    private static void SetAlpha(Image? pImage, float pAlpha)
    {
        if (pImage != null) pImage.color = CHud.WithAlpha(pImage.color, pAlpha);
    }

    public bool TryRefreshButtonWithID(EShopItemID pId)
    {
        if (!quickBarButtonsDictionary.TryGetValue(pId, out var button)) return false;
        button.RefreshButton();
        return true;
    }

    public bool TryPlayActionOfButtonWithID(EShopItemID pId)
    {
        if (!quickBarButtonsDictionary.TryGetValue(pId, out var button)) return false;
        button.cachedButtonAction?.Invoke();
        return true;
    }

    /// <summary>Every button hears of the switch; the sniper slider goes off until the sniper button is chosen again.</summary>
    public void QuickbarWeaponSwitch()
    {
        foreach (var button in quickBarButtonsList) button.WeaponSwitch();
        PlayerGame.Game?.hud?.sniperModeSliderController?.EnableSlider(false, true);
    }

    public void EnableAllButOne(EShopItemID pId)
    {
        foreach (var button in quickBarButtonsList)
        {
            if (button.cacheShopItemID != pId) button.PressedButton(false);
        }
    }

    public int GetNumberOfButtons() => quickBarButtonsList.Count;

    /// <summary>Key k+1: key 1 is the default weapon, key 2 the first item in configuration order; nothing on Bonus and Sniper levels.</summary>
    public Action GetActionForButtonId(int pIndex)
    {
        var type = PlayerGame.LevelType;
        if (type is ELevelType.Bonus or ELevelType.Sniper || pIndex < 0 || pIndex >= quickBarButtonsList.Count) return static () => { };
        return quickBarButtonsList[quickBarButtonsList.Count - 1 - pIndex].cachedButtonAction ?? (static () => { });
    }

    public void SetStandaloneInputKeyText(int pIndex)
    {
        if (pIndex < 0 || pIndex >= quickBarButtonsList.Count) return;
        quickBarButtonsList[quickBarButtonsList.Count - 1 - pIndex].SetStandaloneItemKey((pIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
