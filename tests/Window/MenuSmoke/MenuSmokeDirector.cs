using System.Collections;
using OrvoEngine;
using OrvoEngine.Audio;
using Platform.Audio;
using Platform.Window.Audio;

namespace Platform.Window.Tests.MenuSmoke;

/// <summary>What one voice looked like at the end of a frame, after the mix handed it to the back end.</summary>
internal readonly record struct VoiceSeen(AudioClip Clip, double Time, float Gain, bool Paused);

/// <summary>
/// Drives the smoke run frame by frame inside the window: opens the animated popup, shows the translated label,
/// answers the confirm dialog with a mouse click and plays a sound and music, taking screenshots on the way.
/// </summary>
internal sealed class MenuSmokeDirector : Behaviour
{
    public MenuSmokeScene? scene;
    public WindowClicker? clicker;
    public SmokeSoundManager? sounds;
    public SmokeSound? click;

    public readonly Dictionary<string, Picture> shots = new();
    public readonly List<(float Elapsed, CMenuBase.EMenuState State)> popupStates = new();
    public readonly List<List<VoiceSeen>> voiceFrames = new();
    public readonly List<int> backendChannels = new();
    public float largestDelta;
    public string? labelText;
    public int okRuns, noRuns;
    public CMenuBase.EMenuState dialogStateAfterClick;
    public bool dialogShownAfterClick = true;
    public IAudioBackend? backend;
    public bool audible;
    public bool finished;

    protected override void Start() => StartCoroutine(Script());

    private IEnumerator Script()
    {
        var s = scene!;
        for (var i = 0; i < 3; i++) yield return null;
        yield return Shot("before");

        s.menus.OpenPopup(SmokePopup.Id, false, true);
        var elapsed = 0f;
        popupStates.Add((elapsed, s.popup.MenuState));
        yield return Shot("early");
        // The shot waited out the first frame of the clip; its time counts.
        elapsed += Time.unscaledDeltaTime;
        largestDelta = Time.unscaledDeltaTime;
        while (s.popup.MenuState != CMenuBase.EMenuState.Opened && elapsed < 5f)
        {
            yield return null;
            elapsed += Time.unscaledDeltaTime;
            largestDelta = Math.Max(largestDelta, Time.unscaledDeltaTime);
            popupStates.Add((elapsed, s.popup.MenuState));
        }
        yield return null;
        labelText = s.translated.text;
        yield return Shot("settled");

        yield return ClickOk(s);
        yield return PlaySounds();
        finished = true;
        Runtime.Current.App.QuitNow();
    }

    private IEnumerator ClickOk(MenuSmokeScene s)
    {
        s.menus.OpenMenu(SmokeDialog.Id, false, false, false);
        s.dialog.InitAsConfirm("Quit?", () => okRuns++, () => noRuns++, true);
        var ok = MenuSmokeScene.OnPicture(MenuSmokeScene.OkBox);
        var (x, y) = ((int)ok.center.x, (int)ok.center.y);
        yield return null;
        yield return Shot("dialog");

        clicker!.MoveTo(x, y);
        for (var i = 0; i < 3; i++) yield return null;
        clicker.Press(x, y);
        for (var i = 0; i < 3; i++) yield return null;
        clicker.Release(x, y);
        for (var i = 0; i < 60 && okRuns + noRuns == 0; i++) yield return null;
        yield return null;
        dialogStateAfterClick = s.dialog.MenuState;
        dialogShownAfterClick = s.dialog.gameObject.activeSelf;
        yield return Shot("after click");
    }

    private IEnumerator PlaySounds()
    {
        // Out of the end of the frame, and past the long frame the last screenshot made.
        yield return null;
        yield return null;
        sounds!.PlaySound(click!, true, false);
        sounds.PlayMusic(SmokeMusic.Id);
        var engine = Runtime.Current.GetService<AudioEngine>();
        backend = engine.backend;
        audible = backend is RaylibAudioBackend { isAudible: true };
        for (var i = 0; i < 12; i++)
        {
            yield return WaitForEndOfFrame.Instance;
            voiceFrames.Add(engine.Voices.Select(v => new VoiceSeen(v.clip, v.time, v.gain, v.paused)).ToList());
            backendChannels.Add(RaylibChannels.Count(engine.backend));
        }
    }

    private IEnumerator Shot(string name)
    {
        yield return WaitForEndOfFrame.Instance;
        shots[name] = ScreenGrab.Take();
    }
}
