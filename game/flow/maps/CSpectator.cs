using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// A figure in a crowd: it stands or sits, and every 2.5–3 s (scaled time) plays a random reaction by blending the
/// animator floats "ReactX" and "ReactY"; <see cref="SpectatorPose"/> turns those floats into a pose.
/// </summary>
public class CSpectator : Behaviour
{
    public enum EReaction { Idle1 = 0, Idle2 = 1, Clap = 2, Happy = 3, Sad = 4 }

    public const string FLOAT_REACT_X = "ReactX";
    public const string FLOAT_REACT_Y = "ReactY";
    public const string FLOAT_STATE = "State";
    public const float REACTION_LENGTH = 2.5f;
    public const string WrongRollMessage = "Wrong dice roll: ";

    // Each range is a start and a length; a draw matches the first range holding it, both ends included.
    public static readonly (int start, int length) PROB_IDLE1 = (0, 30);
    public static readonly (int start, int length) PROB_IDLE2 = (30, 30);
    public static readonly (int start, int length) PROB_CLAP = (60, 20);
    public static readonly (int start, int length) PROB_HAPPY = (80, 10);
    public static readonly (int start, int length) PROB_SAD = (90, 10);

    public bool isStanding = true;
    public CEnemyAnimatorController? ac;
    /// <summary>Scaled seconds until the next reaction.</summary>
    [NonSerialized] public float nextReaction;

    protected override void Awake()
    {
        ac = new CEnemyAnimatorController(GetComponent<Animator>(), this, transform);
        ac.SetAnimatorFloat(FLOAT_STATE, isStanding ? 1f : 0f, 0.5f);
    }

    protected override void Update()
    {
        Blend(Time.deltaTime);
        nextReaction -= Time.deltaTime;
        if (nextReaction > 0f) return;
        var random = EngineRandom.Shared;
        var reaction = Roll(random.Range(0, 100));
        if (reaction.HasValue) Play(reaction.Value);
        nextReaction = REACTION_LENGTH + random.Range(0f, 0.5f);
    }

    /// <summary>The reaction whose range holds the draw; none (logged) for a draw outside every range.</summary>
    public static EReaction? Roll(int pDraw)
    {
        if (In(PROB_IDLE1, pDraw)) return EReaction.Idle1;
        if (In(PROB_IDLE2, pDraw)) return EReaction.Idle2;
        if (In(PROB_CLAP, pDraw)) return EReaction.Clap;
        if (In(PROB_HAPPY, pDraw)) return EReaction.Happy;
        if (In(PROB_SAD, pDraw)) return EReaction.Sad;
        Log.Error(WrongRollMessage + pDraw);
        return null;
    }

    private static bool In((int start, int length) pRange, int pDraw) => pDraw >= pRange.start && pDraw <= pRange.start + pRange.length;

    /// <summary>The (ReactX, ReactY) target of each reaction.</summary>
    public static Vector2 Target(EReaction pReaction) => pReaction switch
    {
        EReaction.Idle2 => new Vector2(0f, -1f),
        EReaction.Clap => new Vector2(0f, 1f),
        EReaction.Happy => new Vector2(1f, 0f),
        EReaction.Sad => new Vector2(-1f, 0f),
        _ => Vector2.zero,
    };

    /// <summary>Blends "ReactX" and "ReactY" to the reaction's values over 0.5 s.</summary>
    public void Play(EReaction pReaction)
    {
        var animator = ac?.animator;
        if (animator == null) return;
        reactFrom = new Vector2(animator.GetFloat(ReactXId), animator.GetFloat(ReactYId));
        reactTo = Target(pReaction);
        reactElapsed = 0f;
    }

    // The crowd blends its own two floats: a tween per reaction would allocate every frame for 200 figures.
    private static readonly int ReactXId = Animator.StringToHash(FLOAT_REACT_X);
    private static readonly int ReactYId = Animator.StringToHash(FLOAT_REACT_Y);
    public const float BlendTime = 0.5f;
    [NonSerialized] private Vector2 reactFrom;
    [NonSerialized] private Vector2 reactTo;
    [NonSerialized] private float reactElapsed = -1f;

    private void Blend(float pDelta)
    {
        if (reactElapsed < 0f) return;
        var animator = ac?.animator;
        if (animator == null) return;
        reactElapsed += pDelta;
        var t = Math.Min(1f, reactElapsed / BlendTime);
        animator.SetFloat(ReactXId, reactFrom.x + (reactTo.x - reactFrom.x) * t);
        animator.SetFloat(ReactYId, reactFrom.y + (reactTo.y - reactFrom.y) * t);
        if (t >= 1f) reactElapsed = -1f;
    }
}

/// <summary>
/// Poses a spectator's primitive parts from its animator floats each frame: sitting or standing ("State"), cheering
/// with raised arms (ReactX 1), slumped with the head down (ReactX −1), clapping (ReactY 1) or arms folded (ReactY −1).
/// </summary>
public class SpectatorPose : Behaviour
{
    public Animator? animator;
    public Transform? body;
    public Transform? head;
    public Transform? leftArm;
    public Transform? rightArm;
    /// <summary>Each figure sways and claps on its own beat.</summary>
    public float phase;

    private static readonly int StateId = Animator.StringToHash(CSpectator.FLOAT_STATE);
    private static readonly int ReactXId = Animator.StringToHash(CSpectator.FLOAT_REACT_X);
    private static readonly int ReactYId = Animator.StringToHash(CSpectator.FLOAT_REACT_Y);

    protected override void LateUpdate()
    {
        if (animator == null || body == null) return;
        var state = animator.GetFloat(StateId);
        var x = animator.GetFloat(ReactXId);
        var y = animator.GetFloat(ReactYId);
        phase += Time.deltaTime;
        var happy = Math.Max(0f, x);
        var sad = Math.Max(0f, -x);
        var clap = Math.Max(0f, y);
        var folded = Math.Max(0f, -y);
        var bob = MathF.Sin(phase * (3f + 5f * happy)) * (0.02f + 0.08f * happy);
        body.localPosition = new Vector3(0f, Mathf.Lerp(0.55f, 0.95f, state) + bob - 0.08f * sad, 0f);
        body.localRotation = Quaternion.Euler(12f * sad + MathF.Sin(phase * 0.9f) * 3f, 0f, 0f);
        if (head != null) head.localRotation = Quaternion.Euler(35f * sad - 10f * happy, MathF.Sin(phase * 0.6f) * 15f * (1f - clap), 0f);
        // Arms hang at 0°, reach forward at −90° and up at −170°; a clap swings both in towards the middle.
        var clapBeat = MathF.Sin(phase * 12f) * 0.5f + 0.5f;
        var raise = -170f * happy - 80f * clap - 40f * folded;
        var waveL = happy * MathF.Sin(phase * 7f) * 15f;
        var inward = clap * (10f + 25f * clapBeat) + folded * 60f;
        if (leftArm != null) leftArm.localRotation = Quaternion.Euler(raise + waveL, inward, -8f * (1f - happy));
        if (rightArm != null) rightArm.localRotation = Quaternion.Euler(raise - waveL, -inward, 8f * (1f - happy));
    }
}
