/*
 * Runs timed cut-scene dialogues over two screen panels, with two ready-made scripts. A script
 * class fills the manager in its Awake: the base registers the speakers with their panels, then
 * the lines are queued and the clock is started. From then on Update walks the queue by index,
 * closing the panel of the previous line and handing the next one to its speaker's panel. The
 * panel translates the key, sets the avatar and plays the voice, and it translates again when the
 * language changes.
 */
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The manager's Awake registers Tavik and Ulmar. A line for another value needs AddCharacter
/// first; without it the line closes the open panel, then shows and plays nothing.
/// </summary>
public enum ECutSceneCharacters { None = 0, Tavik = 1, Ulmar = 2, Ilvena = 3 }

public enum ECutSceneControl { None = 0, EndDialog = 1 }

/// <summary>One line of a scripted dialogue: when, who, the text key, the voice and an optional control.</summary>
public sealed class CCutSceneConversation(float pTimeStart, ECutSceneCharacters pCharacter, string pTalk, EGamePlayerSounds pSound, ECutSceneControl pControl)
{
    /// <summary>
    /// Seconds on the manager's own clock, counted from the start of the conversation and not from
    /// the previous line.
    /// </summary>
    public float timeStart = pTimeStart;
    public ECutSceneCharacters character = pCharacter;
    public string talk = pTalk;
    public ECutSceneControl control = pControl;
    public EGamePlayerSounds sound = pSound;
}

/// <summary>A speaker: the avatar and the panel the lines appear in.</summary>
public sealed class CCutSceneCharacter(Sprite? pSprite, CCutSceneTalkPanel? pTalkPanel)
{
    public Sprite? sprite = pSprite;
    /// <summary>
    /// Where this is null the speaker's lines are neither shown nor voiced, since the panel also
    /// plays the sound.
    /// </summary>
    public CCutSceneTalkPanel? talkPanel = pTalkPanel;
}

/// <summary>Plays a dialogue: each line at its time (scaled, so a pause stops it), at most one line per frame.</summary>
public class CCutSceneTalkManager : CExtendedBehaviour
{
    public CCutSceneTalkPanel? talkPanelLeft;
    public CCutSceneTalkPanel? talkPanelRight;
    public Sprite? avatarTavik;
    public Sprite? avatarUlmar;
    public Dictionary<ECutSceneCharacters, CCutSceneCharacter> charactersDB = new();
    /// <summary>
    /// Grows only while a started conversation still has lines, so it stands still before the start
    /// and after the last line.
    /// </summary>
    public float timeCounter;
    /// <summary>
    /// Played in list order and not sorted by time: a line placed after a later one waits for it
    /// and then follows in the next frame.
    /// </summary>
    public List<CCutSceneConversation> conversation = new();
    /// <summary>
    /// Index of the next line to play; equal to the list's count once the conversation is over.
    /// </summary>
    public int conversationIterator;
    public CCutSceneConversation? lastDialog;
    public CCutSceneTalkPanel? lastTalkPanel;
    public bool firstTalk = true;
    public bool startConversation;

    protected override void Awake()
    {
        // Both panels start hidden, so none stands open during the wait for the first line, 45 s
        // in the tutorial.
        if (talkPanelLeft != null) talkPanelLeft.DisableDialog(false);
        if (talkPanelRight != null) talkPanelRight.DisableDialog(false);
        // Tavik speaks on the right and Ulmar on the left. The panel and avatar fields are read
        // here once, so they must be set before Awake.
        AddCharacter(ECutSceneCharacters.Tavik, avatarTavik, talkPanelRight);
        AddCharacter(ECutSceneCharacters.Ulmar, avatarUlmar, talkPanelLeft);
    }

    /// <summary>
    /// Registering the same character again replaces the earlier entry.
    /// </summary>
    public void AddCharacter(ECutSceneCharacters pCharacter, Sprite? pAvatarSprite, CCutSceneTalkPanel? pTalkPanel) =>
        charactersDB[pCharacter] = new CCutSceneCharacter(pAvatarSprite, pTalkPanel);

    public void AddTalk(float pTimeStart, ECutSceneCharacters pCharacter, string pTalk, EGamePlayerSounds pSound, ECutSceneControl pControl) =>
        conversation.Add(new CCutSceneConversation(pTimeStart, pCharacter, pTalk, pSound, pControl));

    public void StartConversation() => startConversation = true;

    /// <summary>Adds a script's lines in order and starts it.</summary>
    protected void Play(CutSceneLine[] pScript)
    {
        // Times are not shifted to the current clock: lines appended to a running conversation
        // whose times have passed play one per frame.
        foreach (var line in pScript) AddTalk(line.Time, line.Speaker, line.Key, line.Sound, line.Control);
        StartConversation();
    }

    protected override void Update()
    {
        if (!startConversation || conversationIterator >= conversation.Count) return;
        timeCounter += Time.deltaTime;
        var line = conversation[conversationIterator];
        // One line per frame even when several are due: if a long frame takes the clock from 84.9
        // to 86.2, the tutorial's line at 85 shows now and the one at 86 in the next frame.
        if (timeCounter < line.timeStart) return;
        charactersDB.TryGetValue(line.character, out var speaker);
        var panel = speaker?.talkPanel;
        // Closing comes before showing because both may be the same panel; the other way round, a
        // speaker's second line in a row would be hidden at once.
        if (lastTalkPanel != null) lastTalkPanel.DisableDialog(true);
        if (panel != null && speaker != null) panel.ShowDialog(line.talk, speaker, line.sound, true);
        lastTalkPanel = panel;
        // Runs after the line was shown, so the empty text of an end line opens Tavik's panel and
        // closes it again within the same frame.
        if (line.control == ECutSceneControl.EndDialog)
        {
            if (talkPanelLeft != null) talkPanelLeft.DisableDialog(true);
            if (talkPanelRight != null) talkPanelRight.DisableDialog(true);
        }
        lastDialog = line;
        conversationIterator++;
    }
}

/// <summary>One speech panel at a side of the screen: the avatar and the translated line.</summary>
public class CCutSceneTalkPanel : CExtendedBehaviour
{
    public UIText? textDialog;
    public Image? avatarImage;
    public int startDialog = Animator.StringToHash("StartDialog");
    public int endDialog = Animator.StringToHash("EndDialog");
    public string lastDialogTraslationKey = "";
    /// <summary>
    /// The instance subscribed to, kept so that OnDestroy unsubscribes from that same object
    /// without asking the singleton again.
    /// </summary>
    private CTranslation? listened;

    protected override void Awake()
    {
        listened = CSingleton<CTranslation>.Instance;
        if (listened != null) listened.OnLanguageChanged += RefreshActualDialogText;
    }

    protected override void OnDestroy()
    {
        if (listened != null) listened.OnLanguageChanged -= RefreshActualDialogText;
        listened = null;
    }

    public void ShowDialog(string pDialogTranslationKey, CCutSceneCharacter pAvatar, EGamePlayerSounds pSound, bool pStartDialog)
    {
        gameObject.SetActive(true);
        // Remembered as a key, not as text, so that a language change can translate the line
        // again.
        lastDialogTraslationKey = pDialogTranslationKey ?? "";
        if (textDialog != null) textDialog.text = lastDialogTraslationKey.Length == 0 ? "" : FlowTexts.Get(lastDialogTraslationKey);
        if (avatarImage != null) avatarImage.sprite = pAvatar.sprite;
        // Lines without a voice stop here with their text already set, as the tutorial's line at
        // 85 s does.
        if (pSound == EGamePlayerSounds.None) return;
        var sounds = CTarnwood.IsNull ? null : CTarnwood.Instance?.soundManager;
        if (sounds != null) sounds.PlayPlayerSound2D(pSound, 1f);
    }

    /// <summary>
    /// Hides the whole panel at once. The key is kept and the language subscription stays until
    /// OnDestroy.
    /// </summary>
    public void DisableDialog(bool pEndDialog) => gameObject.SetActive(false);

    public void DisableEndDialog() { }

    public void RefreshActualDialogText(CTranslation pTranslation)
    {
        // An empty key, before the first line or after an end line, has nothing to translate and
        // leaves the text alone.
        if (lastDialogTraslationKey.Length > 0 && textDialog != null) textDialog.text = FlowTexts.Get(lastDialogTraslationKey);
    }
}

/// <summary>The tutorial's opening dialogue.</summary>
public class CCutSceneTutorial : CCutSceneTalkManager
{
    private const ECutSceneCharacters U = ECutSceneCharacters.Ulmar, T = ECutSceneCharacters.Tavik;

    /// <summary>
    /// Keep the times ascending. The end line at 55.7 closes the line begun at 53.9, leaving the
    /// screen without a panel until 62.
    /// </summary>
    public static readonly CutSceneLine[] Script =
    [
        new(45f, U, "Cutscene1.UlmarTalk1", EGamePlayerSounds.TutUlmarQuestion),
        new(48.3f, T, "Cutscene1.TavikTalk1", EGamePlayerSounds.TutTavikSurprised),
        new(51f, U, "Cutscene1.UlmarTalk2", EGamePlayerSounds.TutUlmarShort),
        new(53.9f, U, "Cutscene1.UlmarTalk3", EGamePlayerSounds.TutUlmarHappy),
        CutSceneLine.End(55.7f),
        new(62f, U, "Cutscene1.UlmarTalk4", EGamePlayerSounds.TutUlmarNeutral),
        new(66.3f, T, "Cutscene1.TavikTalk2", EGamePlayerSounds.TutTavikScared),
        new(69.7f, U, "Cutscene1.UlmarTalk5", EGamePlayerSounds.TutUlmarQuestion),
        new(71f, T, "Cutscene1.TavikTalk3", EGamePlayerSounds.TutTavikAngry),
        new(74.3f, U, "Cutscene1.UlmarTalk6", EGamePlayerSounds.TutUlmarHappy),
        new(77.4f, T, "Cutscene1.TavikTalk4", EGamePlayerSounds.TutTavikScared),
        new(80f, T, "Cutscene1.TavikTalk5", EGamePlayerSounds.TutTavikScaredShort),
        new(82.4f, U, "Cutscene1.UlmarTalk7", EGamePlayerSounds.TutUlmarNeutral),
        new(85f, T, "Cutscene1.TavikTalk6", EGamePlayerSounds.None),
        new(86f, U, "Cutscene1.UlmarTalk8", EGamePlayerSounds.TutUlmarHappy),
        CutSceneLine.End(88.8f),
    ];

    protected override void Awake()
    {
        // The base call registers the speakers that the script's lines are looked up by.
        base.Awake();
        Play(Script);
    }
}

/// <summary>The dialogue of the cut scene on the lover's stage.</summary>
public class CCutSceneTheLover : CCutSceneTalkManager
{
    private const ECutSceneCharacters U = ECutSceneCharacters.Ulmar, T = ECutSceneCharacters.Tavik;

    /// <summary>
    /// The closing end line at 55 is needed: Update stops after the last line, so without it
    /// Tavik's line from 51.5 would stay on screen.
    /// </summary>
    public static readonly CutSceneLine[] Script =
    [
        new(8f, U, "Cutscene2.UlmarTalk1", EGamePlayerSounds.TutUlmarNeutral),
        new(11.5f, T, "Cutscene2.TavikTalk1", EGamePlayerSounds.TutTavikAngry),
        new(15.5f, U, "Cutscene2.UlmarTalk2", EGamePlayerSounds.TutUlmarQuestion),
        new(20f, T, "Cutscene2.TavikTalk2", EGamePlayerSounds.TutTavikSurprised),
        CutSceneLine.End(24.5f),
        new(25f, U, "Cutscene2.UlmarTalk3", EGamePlayerSounds.TutUlmarShort),
        new(29.5f, T, "Cutscene2.TavikTalk3", EGamePlayerSounds.TutTavikScaredShort),
        new(32.5f, U, "Cutscene2.UlmarTalk4", EGamePlayerSounds.TutUlmarHappy),
        new(37.5f, T, "Cutscene2.TavikTalk4", EGamePlayerSounds.TutTavikSurprised),
        new(41.5f, U, "Cutscene2.UlmarTalk5", EGamePlayerSounds.TutUlmarQuestion),
        new(47f, T, "Cutscene2.TavikTalk5", EGamePlayerSounds.TutTavikScaredShort),
        new(51.5f, T, "Cutscene2.TavikTalk6", EGamePlayerSounds.TutTavikAngry),
        CutSceneLine.End(55f),
    ];

    protected override void Awake()
    {
        base.Awake();
        Play(Script);
    }
}

/// <summary>One line of a script: when, who, the text key and the voice; the end lines close both panels.</summary>
public readonly record struct CutSceneLine(float Time, ECutSceneCharacters Speaker, string Key, EGamePlayerSounds Sound, ECutSceneControl Control = ECutSceneControl.None)
{
    /// <summary>Both panels close (the scripts give the closing line to Tavik, silent and empty).</summary>
    public static CutSceneLine End(float pTime) => new(pTime, ECutSceneCharacters.Tavik, "", EGamePlayerSounds.None, ECutSceneControl.EndDialog);
}
