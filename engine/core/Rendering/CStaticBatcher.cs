using Platform;

namespace OrvoEngine;

/// <summary>
/// Combines a prepared list of scene objects into static batches when it is created. This renderer draws meshes
/// one by one, so the combine keeps its call but changes nothing.
/// </summary>
public class CStaticBatcher : Behaviour
{
    public const string TAG = "SkipStaticBatcher";
    public const int C_VERTSCOUNT_LIMIT = 64000;

    public GameObject[]? objects;
    public int vertsCount;
    public bool ignoreDeactivateObject;

    protected override void Awake()
    {
        if (objects is not null) StaticBatchingUtility.Combine(gameObject);
        else Log.Error("Nejsou data pro static batching. (Nutne nacist scenu a stisknout button REFRESH ALL)", gameObject);
    }

    public bool IsMeshForBake(Transform filter) => !filter.CompareTag(TAG);
}
