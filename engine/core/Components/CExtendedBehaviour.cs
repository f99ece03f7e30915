using Platform;

namespace OrvoEngine;

/// <summary>
/// The common component base: the scripted-component base plus lazily cached access to the sibling components of
/// its own object. A failed lookup logs and returns null, and is tried again on the next read; a found component is
/// kept, even after it is destroyed (it then tests null).
/// </summary>
public abstract partial class CExtendedBehaviour : Behaviour
{
    private const string MissingMessage = "Na objektu {0} není poažadovaná komponenta {1}";
    private const string MissingQuotedMessage = "Na objektu '{0}' není poažadovaná komponenta '{1}'";

    private Transform? rootComponent;
    private bool rootInited;
    private Transform? transformComponent;
    private bool transInited;
    private GameObject? gameObjectComponent;
    private bool gameObjectInited;
    private Animator? animComponent;
    private bool animInited;
    private Camera? cameraComponent;
    private bool cameraInited;
    private Collider? colliderComponent;
    private bool colliderInited;
    private Renderer? rendComponent;
    private bool rendInited;
    private Rigidbody? rigidComponent;
    private bool rigidInited;
    private CharacterController? characterControllerComponent;
    private bool characterControllerInited;
    private RectTransform? rectTransComponent;
    private bool rectTransInited;
    private Image? imageComponent;
    private bool imageInited;
    private Button? buttonComponent;
    private bool buttonInited;
    private Toggle? toggleComponent;
    private bool toggleInited;
    private UIText? textComponent;
    private bool textInited;
    private Canvas? canvasComponent;
    private bool canvasInited;

    static CExtendedBehaviour()
    {
        StaticState.Register(static () => IsQuiting = false);
    }

    /// <summary>Set by the quit hook of every such component; pooling work skips itself while the app shuts down.</summary>
    public static bool IsQuiting { get; set; }

    public Transform root
    {
        get
        {
            if (!rootInited)
            {
                rootComponent = transform.root;
                rootInited = true;
            }
            return rootComponent!;
        }
    }

    public Transform trans
    {
        get
        {
            if (!transInited)
            {
                transformComponent = transform;
                transInited = true;
            }
            return transformComponent!;
        }
    }

    public GameObject gObject
    {
        get
        {
            if (!gameObjectInited)
            {
                gameObjectComponent = gameObject;
                gameObjectInited = true;
            }
            return gameObjectComponent!;
        }
    }

    public Animator? anim => Cached(ref animComponent, ref animInited);

    public Camera? camera => Cached(ref cameraComponent, ref cameraInited);

    public Collider? collider => Cached(ref colliderComponent, ref colliderInited);

    public Renderer? rend => Cached(ref rendComponent, ref rendInited);

    public Rigidbody? rigid => Cached(ref rigidComponent, ref rigidInited);

    public CharacterController? characterController => Cached(ref characterControllerComponent, ref characterControllerInited);

    public RectTransform? rectTrans
    {
        get
        {
            if (rectTransInited) return rectTransComponent;
            if (trans is RectTransform rect)
            {
                rectTransComponent = rect;
                rectTransInited = true;
                return rect;
            }
            LogMissing(nameof(RectTransform), quoted: false);
            return null;
        }
    }

    public Image? image => Cached(ref imageComponent, ref imageInited);

    public Button? button => Cached(ref buttonComponent, ref buttonInited);

    public Toggle? toggle => Cached(ref toggleComponent, ref toggleInited);

    public UIText? text => Cached(ref textComponent, ref textInited, quotedMessage: true);

    public Canvas? canvas => Cached(ref canvasComponent, ref canvasInited, quotedMessage: true);

    protected override void OnApplicationQuit() => IsQuiting = true;

    /// <summary>The sibling component of type TComponent, cached after the first successful lookup.</summary>
    private TComponent? Cached<TComponent>(ref TComponent? field, ref bool inited, bool quotedMessage = false)
        where TComponent : Component
    {
        if (inited) return field;
        var found = GetComponent<TComponent>();
        if (found != null)
        {
            field = found;
            inited = true;
            return found;
        }
        LogMissing(EngineTypeName<TComponent>.Value, quotedMessage);
        return null;
    }

    /// <summary>
    /// The name the engine uses for a component kind ("Text" for the UI text), read from the kind itself without
    /// making a live component; abstract kinds use their class name.
    /// </summary>
    private static class EngineTypeName<TComponent> where TComponent : Component
    {
        public static readonly string Value = typeof(TComponent).IsAbstract
            ? typeof(TComponent).Name
            : ((Component)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(TComponent))).TypeName;
    }

    private void LogMissing(string typeName, bool quoted) =>
        Log.Info(string.Format(quoted ? MissingQuotedMessage : MissingMessage, gameObject.name, typeName));
}
