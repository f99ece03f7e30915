using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>One upgrade line: value, next level's gain and price (red when unaffordable), a bar, and the "MAX" block.</summary>
public partial class CWeaponProperty : CExtendedBehaviour
{
    public UIText? value, valueAdd, price;
    public GameObject? priceBlock, addBlock, maxInfoBlock;
    public CWeaponPropertyProgressBar? progressbar;
    public Color textPriceDefaultColor = Color.white;
    public Color textPriceActiveColor = Color.red;

    /// <summary>The wallet the price colour is judged against; the main game object's coins when not set.</summary>
    [NonSerialized] public CCoinsController? coins;

    protected override void Awake()
    {
        if (price != null) textPriceDefaultColor = price.color;
    }

    public void Refresh(int pCost, bool pMaxState)
    {
        if (price != null)
        {
            var affordable = coins != null ? coins.IsHaveCoins(pCost) : CTarnwood.Instance is { } main && main.GetCoins() >= pCost;
            price.color = affordable ? textPriceDefaultColor : textPriceActiveColor;
        }
        if (priceBlock != null) priceBlock.SetActive(!pMaxState);
        if (addBlock != null) addBlock.SetActive(!pMaxState);
        if (maxInfoBlock != null) maxInfoBlock.SetActive(pMaxState);
    }
}

/// <summary>A line's segmented bar: segment i is lit below the level.</summary>
public partial class CWeaponPropertyProgressBar : CExtendedBehaviour
{
    public List<CWeaponPropertyProgressBarElement> progressbarElements = new();
    public int currentLevel;

    /// <summary>An out-of-range level is logged and still drawn (all lit above the range, none below).</summary>
    public void SetProgressLevel(int pLevel)
    {
        if (pLevel < 0 || pLevel > progressbarElements.Count) CDebug.LogError("Error - wrong progress level " + pLevel);
        for (var i = 0; i < progressbarElements.Count; i++)
            if (progressbarElements[i] != null) progressbarElements[i].SetActive(i < pLevel);
        currentLevel = pLevel;
    }

    public int GetCurrentLevel() => currentLevel;
}

public partial class CWeaponPropertyProgressBarElement : CExtendedBehaviour
{
    public GameObject? on;

    protected override void Awake() => CAssert.IsAssigned(on);

    public void SetActive(bool pState)
    {
        if (on != null) on.SetActive(pState);
    }
}
