using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>The level-completed banner, shown from the won day until the game has ended; its text follows the language.</summary>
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

    // The banner stands for the 4 s between the won day and its end; the evaluation page then takes the screen, and a
    // banner left up showed round and under it.
    protected override void Update()
    {
        if (levelCompletedGroup != null && levelCompletedGroup.activeSelf && PlayerGame.Game is { GameEnded: true }) levelCompletedGroup.SetActive(false);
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
