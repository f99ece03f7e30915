using System.Reflection;
using Platform;

namespace OrvoEngine;

/// <summary>
/// Base of every manager component that exists once. <see cref="Instance"/> finds the live component among the
/// loaded scene objects or creates it, from the template named by <see cref="CSingletonAttribute"/> or as a new
/// empty object. The state is static, one set per concrete T; main thread only.
/// </summary>
public abstract class CSingleton<T> : Behaviour where T : CSingleton<T>
{
    private const string PersistentPrefix = "#(SP) ";
    private const string ScenePrefix = "#(S) ";

    private static T? _instance;
    private static bool instantiated;
    private static bool destroyed;

    static CSingleton()
    {
        StaticState.Register(static () =>
        {
            _instance = null;
            instantiated = false;
            destroyed = false;
        });
    }

    /// <summary>The live instance, found or created on first use; may be null (banned scene, missing template, quitting).</summary>
    public static T? Instance
    {
        get
        {
            if (!instantiated && !destroyed) CreateInstance();
            return _instance;
        }
    }

    /// <summary>True when there is no live instance; never creates one, so teardown code can ask it safely.</summary>
    public static bool IsNull => _instance == null;

    public static bool Instantiated => instantiated;

    public static bool Destroyed => destroyed;

    public static void SetDestroyed(bool pState) => destroyed = pState;

    /// <summary>The find-or-create step; the loading scene calls it directly to make the main game object.</summary>
    public static void CreateInstance()
    {
        if (destroyed || instantiated) return;
        // Nothing new is made once the app has begun to quit: quit hooks may still ask for services.
        if (Runtime.HasCurrent && Application.isQuitting) return;

        var found = FindObjectsOfType<T>();
        if (found.Length > 0)
        {
            AdoptFirst(found);
        }
        else if (!CreateNew())
        {
            return;
        }

        _instance!.Init();
    }

    /// <summary>The singleton's start-up step, called once right after it was found or created.</summary>
    public virtual void Init() { }

    protected override void Awake()
    {
        var persistent = IsPersistent();
        if (_instance == null)
        {
            CreateInstance();
            if (persistent) DontDestroyOnLoad(gameObject);
        }
        else
        {
            if (persistent) DontDestroyOnLoad(gameObject);
            if (!ReferenceEquals(this, _instance)) Destroy(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        // Only the adopted instance (or a component destroyed while none is adopted) frees the slot: a duplicate
        // that destroys itself must not make the next access adopt and initialise the survivor a second time.
        if ((object?)_instance is null || ReferenceEquals(this, _instance))
        {
            instantiated = false;
            _instance = null;
        }
    }

    protected override void OnApplicationQuit() => SetDestroyed(true);

    private static void AdoptFirst(T[] found)
    {
        if (found.Length > 1)
        {
            Log.Warning("There is more than one instance of Singleton of type \"" + typeof(T).Name
                + "\". Keeping the first one. Destroying the others.");
            for (var i = 1; i < found.Length; i++) Destroy(found[i].gameObject);
        }
        _instance = found[0];
        _instance.gameObject.SetActive(true);
        instantiated = true;
        destroyed = false;
    }

    private static bool CreateNew()
    {
        var attribute = typeof(T).GetCustomAttribute<CSingletonAttribute>();
        instantiated = true;
        destroyed = false;
        var prefix = attribute is not null && attribute.Persistant ? PersistentPrefix : ScenePrefix;

        GameObject go;
        if (attribute is null || string.IsNullOrEmpty(attribute.Name))
        {
            go = new GameObject(prefix + typeof(T).Name);
        }
        else
        {
            if (IsBannedHere(attribute))
            {
                Log.Error("Pokoušíš se vyrobit singleton v zabanované scéně. Vytváření ruším!");
                return false;
            }
            var template = Resources.Load<GameObject>(attribute.Name);
            if (template == null)
            {
                Log.Error(string.Format("Na cestě {0} není žádný prefab", attribute.Name));
                return false;
            }
            go = Instantiate(template);
            if (go == null)
                throw new Exception("Could not find Prefab \"" + attribute.Name + "\" on Resources for Singleton of type \""
                    + typeof(T).Name + "\".");
        }

        go.name = prefix + typeof(T).Name;
        if (_instance == null)
        {
            var existing = go.GetComponent<T>();
            _instance = existing != null ? existing : (T)go.AddComponent(typeof(T));
        }
        return true;
    }

    private static bool IsBannedHere(CSingletonAttribute attribute)
    {
        var scene = SceneManager.GetActiveScene();
        if (attribute.BanedSceneIndexes is not null && attribute.BanedSceneIndexes.Contains(scene.buildIndex)) return true;
        return attribute.BanedSceneNames is not null && attribute.BanedSceneNames.Contains(scene.name);
    }

    private static bool IsPersistent()
    {
        var attribute = typeof(T).GetCustomAttribute<CSingletonAttribute>();
        return attribute is not null && attribute.Persistant;
    }
}
