using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// Plays a day's story cut scene before its level; a component of the main game object, so its state lasts
/// between scene loads. The level flow gives it its behaviour.
/// </summary>
public partial class CCutScenesManager : CExtendedBehaviour
{
    public Button? blackScreen;
    public string sawCutSceneKey = "";
    public bool canSeeNextCutScene = true;
    [NonSerialized] public Coroutine? cachedEndOfCutSceneFadeOutCoroutine;
    [NonSerialized] public Coroutine? cachedSkipFadeOutCoroutine;
    public bool canDisconnectOnLanguageChanged;
    public bool canSkipCutscene;
}
