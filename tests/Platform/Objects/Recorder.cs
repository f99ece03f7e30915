/*
 * Logs lifecycle hooks for the tests to compare. The journal is static and shared by the
 * recorders, so a test clears it before relying on its content.
 */
namespace Platform.Tests.Objects;

/// <summary>Writes every hook it receives into a shared journal as "name:Hook".</summary>
public class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();
    /// <summary>
    /// On an active object Awake runs inside AddComponent, so this must be assigned while the
    /// object is still inactive.
    /// </summary>
    public Action<Recorder>? onAwake;

    public string Label => gameObject.name;

    protected override void Awake() { Journal.Add($"{Label}:Awake"); onAwake?.Invoke(this); }
    protected override void OnEnable() => Journal.Add($"{Label}:OnEnable");
    protected override void Start() => Journal.Add($"{Label}:Start");
    protected override void Update() => Journal.Add($"{Label}:Update");
    protected override void LateUpdate() => Journal.Add($"{Label}:LateUpdate");
    protected override void FixedUpdate() => Journal.Add($"{Label}:FixedUpdate");
    protected override void OnDisable() => Journal.Add($"{Label}:OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");
}
