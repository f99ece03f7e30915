/*
 * Base of everything the 3D pass draws, handling its material and its place in the RenderWorld.
 * Construction only reserves room in the world's renderer set; enabling joins the set and
 * disabling leaves it, and CameraDrawQueue walks that set each build. Destruction gives the
 * reservation back, so the two calls must stay paired.
 */
namespace Platform;

/// <summary>Something drawn in the 3D pass. Reading <see cref="material"/> makes the renderer's own copy, as edits are per renderer.</summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] private Material? shared;
    /// <summary>
    /// True when shared may be handed out for editing without copying it first.
    /// </summary>
    private bool ownsCopy;

    public Material? sharedMaterial
    {
        get => shared;
        set { shared = value; ownsCopy = false; }
    }

    public Material material
    {
        get
        {
            if (!ownsCopy || shared is null)
            {
                // The copy replaces shared, so sharedMaterial returns it too from now on.
                shared = shared is null ? new Material() : new Material(shared);
                ownsCopy = true;
            }
            return shared;
        }
        // An assigned material counts as the renderer's own, so the next read returns that same
        // instance, not a copy.
        set { shared = value; ownsCopy = true; }
    }

    public bool isVisible => enabled && gameObject.activeInHierarchy;

    /// <summary>World-space bounds of what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    protected Renderer()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetService<RenderWorld>().renderers.Reserve();
    }

    internal override void InternalDestroy()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetService<RenderWorld>().renderers.Unreserve();
    }

    internal override void InternalEnable() => Runtime.Current.GetService<RenderWorld>().renderers.Add(this);

    internal override void InternalDisable() => Runtime.Current.GetService<RenderWorld>().renderers.Remove(this);

    protected static Bounds WorldBounds(Transform t, Bounds local) => WorldBounds(t.localToWorldMatrix, local);

    /// <summary>The world-space box around <paramref name="local"/> placed by the local-to-world matrix <paramref name="m"/>.</summary>
    internal static Bounds WorldBounds(in Matrix4x4 m, Bounds local)
    {
        var c = local.center;
        var e = local.extents;
        var world = new Bounds(m.MultiplyPoint3x4(c), Vector3.zero);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the signs, covering all eight corners: i = 5 gives +x,
            // -y, +z.
            var corner = new Vector3((i & 1) == 0 ? -e.x : e.x, (i & 2) == 0 ? -e.y : e.y, (i & 4) == 0 ? -e.z : e.z);
            world.Encapsulate(m.MultiplyPoint3x4(c + corner));
        }
        return world;
    }
}
