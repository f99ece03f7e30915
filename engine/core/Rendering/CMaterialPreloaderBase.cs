using System.Collections;
using Platform;

namespace OrvoEngine;

/// <summary>
/// Shows every registered material once on a quad in front of a hidden camera for 15 frames and plays every
/// registered particle effect once, so they are ready before play. On this renderer nothing needs preparing, but
/// the holders, quads, effects and their timing are made as a warm-up would make them.
/// </summary>
public class CMaterialPreloaderBase : CExtendedBehaviour
{
    private const int FramesShown = 15;

    public static readonly Vector3 cameraPos = new(0f, 500f, 0f);

    public GameObject? mainHolder;
    public GameObject? materialsHolder;
    public GameObject? praticlesHolder;
    public bool snapshotTaken;

    private readonly HashSet<string> registeredGuids = new(StringComparer.Ordinal);
    private readonly List<Material> materials = new();
    private readonly HashSet<Material> materialSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<CParticlePreloader> particleSystems = new();

    /// <summary>A registered particle effect: its object and how long it needs to play.</summary>
    public sealed record CParticlePreloader(GameObject gameObject, float Duration);

    public IReadOnlyList<Material> RegisteredMaterials => materials;

    public IReadOnlyList<CParticlePreloader> ParticleSystems => particleSystems;

    /// <summary>Refused once the warm-up has finished or when the observer's key is already registered.</summary>
    public bool TryRegister(CMaterialPreloadObserverBase pPreloader)
    {
        if (snapshotTaken || !registeredGuids.Add(pPreloader.Guid)) return false;
        if (pPreloader.Materials is not null)
            foreach (var material in pPreloader.Materials)
                if (material != null && materialSet.Add(material)) materials.Add(material);
        if (pPreloader.IsParticleSystem) particleSystems.Add(new CParticlePreloader(pPreloader.gameObject, pPreloader.MaxParticleDuration));
        return true;
    }

    public virtual void TakeSnapshot()
    {
        MakeHolders();
        foreach (var observer in FindObjectsOfTypeAll<CMaterialPreloadObserverBase>()) observer.Register();
        foreach (var material in materials) ShowOnQuad(material);
        var playTime = PlayEffects(praticlesHolder!.transform.position);
        Destroy(mainHolder, playTime);
        StartCoroutine(WaitForFrames());
    }

    private void MakeHolders()
    {
        mainHolder = new GameObject("MainPreloadHolder");
        var cameraObject = new GameObject("Camera");
        cameraObject.transform.SetParent(mainHolder.transform, false);
        cameraObject.transform.localPosition = cameraPos;
        cameraObject.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        var warmUpCamera = cameraObject.AddComponent<Camera>();
        warmUpCamera.fieldOfView = 90f;
        warmUpCamera.orthographic = false;
        warmUpCamera.depth = -1f;
        materialsHolder = new GameObject("Materials");
        materialsHolder.transform.SetParent(mainHolder.transform, false);
        praticlesHolder = new GameObject("Particles");
        praticlesHolder.transform.SetParent(mainHolder.transform, false);
        // Above the camera, not below it: the camera position minus 100 × down.
        praticlesHolder.transform.localPosition = cameraPos - 100f * Vector3.down;
    }

    private void ShowOnQuad(Material material)
    {
        var quad = GameObject.CreatePrimitive(PrimitiveType.Quad);
        quad.transform.SetParent(materialsHolder!.transform, false);
        quad.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        quad.GetComponent<Renderer>()!.sharedMaterial = material;
    }

    /// <summary>Puts every registered effect at the particles position and answers how long the longest needs.</summary>
    private float PlayEffects(Vector3 position)
    {
        var playTime = 2f;
        foreach (var effect in particleSystems)
        {
            var shown = TakeEffect(effect.gameObject, position);
            if (shown == null) continue;
            playTime = Math.Max(playTime, effect.Duration);
            var timed = shown.GetComponent<CDestroyAfterTime>();
            if (timed != null) timed.destroyTime = Time.time + timed.destroyDelay;
            if (!shown.activeSelf) shown.SetActive(true);
        }
        return playTime;
    }

    private GameObject? TakeEffect(GameObject source, Vector3 position)
    {
        var poolId = source.GetComponent<CPoolIdBase>();
        if (poolId != null)
        {
            // A pooled effect is handed out where it is (under its pool's holder) and goes back by its own means.
            var controller = poolId.GetPoolController();
            var copy = controller is null ? null : controller.Get(poolId.GetId(), true);
            if (copy != null) copy.transform.position = position;
            return copy;
        }
        var instance = Instantiate(source, position, Quaternion.identity);
        instance.transform.SetParent(praticlesHolder!.transform, true);
        return instance;
    }

    private IEnumerator WaitForFrames()
    {
        for (var i = 0; i < FramesShown; i++) yield return WaitForEndOfFrame.Instance;
        snapshotTaken = true;
        if (materialsHolder != null) materialsHolder.SetActive(false);
    }
}
