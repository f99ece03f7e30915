using Platform;

namespace OrvoEngine;

/// <summary>
/// An option selector with previous and next buttons that wrap around at both ends, and a translated label for
/// the current option that follows language changes.
/// </summary>
public abstract class CSwitchButtonBase : CExtendedBehaviour
{
    public Button? previousButton;
    public Button? nextButton;
    public UIText? currentComponentText;
    public string[] componentTextKeys = Array.Empty<string>();
    public int optionsCount;
    public int currentComponentIndex;
    private CTranslation? subscribed;

    protected override void Awake()
    {
        if (previousButton != null) previousButton.onClick.AddListener(button_PreviousOption);
        if (nextButton != null) nextButton.onClick.AddListener(button_NextOption);
        subscribed = CTranslation.Instance;
        if (subscribed != null) subscribed.OnLanguageChanged += RefreshComponentText;
        optionsCount = componentTextKeys?.Length ?? 0;
    }

    protected override void OnDestroy()
    {
        if (!CTranslation.IsNull && subscribed != null) subscribed.OnLanguageChanged -= RefreshComponentText;
        subscribed = null;
    }

    /// <summary>Shows the current option.</summary>
    public abstract void RefreshComponent();

    public void button_PreviousOption() => UpdateComponent(currentComponentIndex - 1);

    public void button_NextOption() => UpdateComponent(currentComponentIndex + 1);

    /// <summary>Selects option <paramref name="pComponentIndex"/>, wrapping around; a negative index counts from the end.</summary>
    public void UpdateComponent(int pComponentIndex)
    {
        var n = optionsCount;
        if (n <= 0) return;
        currentComponentIndex = ((pComponentIndex % n) + n) % n;
        RefreshComponentText(null);
        RefreshComponent();
    }

    public void RefreshComponentText(CTranslation? pTranslationText)
    {
        if (currentComponentText == null || componentTextKeys is null || currentComponentIndex >= componentTextKeys.Length) return;
        var translation = CTranslation.Instance;
        if (translation == null) return;
        currentComponentText.text = translation.GetText(componentTextKeys[currentComponentIndex]) ?? "";
    }
}

/// <summary>An option selector that shows a picture per option.</summary>
public class CSwitchButtonImage : CSwitchButtonBase
{
    public Image? currentImage;
    public Sprite[] sprites = Array.Empty<Sprite>();

    protected override void Awake()
    {
        base.Awake();
        CAssert.IsAssigned(currentImage);
        optionsCount = sprites?.Length ?? 0;
    }

    public override void RefreshComponent()
    {
        if (currentImage != null && sprites is not null && currentComponentIndex < sprites.Length) currentImage.sprite = sprites[currentComponentIndex];
    }
}
