using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The level-completed banner; its text follows the language.</summary>
public partial class CLevelCompleted : CExtendedBehaviour
{
    public const string TextKey = "MainGame.LevelCompleted";

    public GameObject? levelCompletedGroup;
    public UIText? levelCompletedText;
    private CTranslation? subscribed;

    protected override void Awake()
    {
        var translation = CTranslation.Instance;
        if (translation == null) return;
        subscribed = translation;
        translation.OnLanguageChanged += Refresh;
        Refresh(translation);
    }

    protected override void OnDestroy()
    {
        if (subscribed != null && !CSingleton<CTranslation>.IsNull) subscribed.OnLanguageChanged -= Refresh;
        subscribed = null;
    }

    public void ShowLevelCompletedGroup()
    {
        if (levelCompletedGroup != null) levelCompletedGroup.SetActive(true);
    }

    public void SetAnim(bool pEnabled)
    {
        var animator = levelCompletedGroup == null ? null : levelCompletedGroup.GetComponent<Animator>();
        if (animator != null) animator.enabled = pEnabled;
    }

    private void Refresh(CTranslation pTranslation)
    {
        if (levelCompletedText != null) levelCompletedText.text = pTranslation.GetText(TextKey) ?? TextKey;
    }
}
