/*
 * Checks what Instantiate copies, what it shares and when the copy's hooks run. A test sets up a
 * source object or a registered template, clones it, and compares fields, references or the
 * entries in Recorder.Journal. The journal is static, so tests that read it clear it first, and
 * again once the source has written its own creation entries. Fields are filled in before Awake,
 * and Awake and OnEnable run inside Instantiate when the copy is active.
 */
namespace Platform.Tests.Objects;

public class InstantiateTests : HostFixture
{
    /// <summary>
    /// Holds one field for each copying rule: public values, references inside and outside the
    /// tree, a list, a private field marked SerializeField, and a private one without it that is
    /// not copied.
    /// </summary>
    private sealed class Enemy : Behaviour
    {
        public int health = 10;
        public Transform? head;
        public GameObject? target;
        public List<int> path = new();
        [SerializeField] private float speed = 1f;
        public float awakeHealth = -1;
        private int scratch;

        public float Speed => speed;
        public int Scratch { get => scratch; set => scratch = value; }
        public void SetSpeed(float value) => speed = value;
        /// <summary>
        /// Records the health seen at wake-up. The source wakes inside AddComponent with 10, before
        /// the test sets 42, so 42 in the copy means that its Awake ran after the fields were
        /// copied.
        /// </summary>
        protected override void Awake() => awakeHealth = health;
    }

    [Fact]
    public void A_copy_takes_saved_fields_redirects_references_into_its_own_tree_and_wakes_after_copying()
    {
        var world = new GameObject("world");
        var root = new GameObject("enemy") { tag = "Enemy", layer = 10 };
        var head = new GameObject("head");
        head.transform.SetParent(root.transform);
        var enemy = root.AddComponent<Enemy>();
        enemy.health = 42;
        enemy.head = head.transform;
        enemy.target = world;
        enemy.path.AddRange([1, 2, 3]);
        enemy.SetSpeed(3.5f);
        enemy.Scratch = 7;

        // Passing a component clones its whole object with the children and returns the matching
        // component of the clone.
        var copy = EngineObject.Instantiate(enemy, new Vector3(1, 2, 3), Quaternion.identity);

        Assert.Equal("enemy(Clone)", copy.gameObject.name);
        Assert.Equal(42, copy.health);
        Assert.Equal(42, copy.awakeHealth);
        Assert.Equal(3.5f, copy.Speed);
        // The unmarked private field starts from its default and does not take over the 7.
        Assert.Equal(0, copy.Scratch);
        Assert.NotSame(head.transform, copy.head);
        // The head belongs to the cloned tree, so the reference moves to the clone's own child.
        // The world object lies outside it and stays shared.
        Assert.Same(copy.transform.GetChild(0), copy.head);
        Assert.Same(world, copy.target);
        Assert.Equal([1, 2, 3], copy.path);
        // The list is a new instance with equal items, so changing one enemy's path leaves the
        // other's alone.
        Assert.NotSame(enemy.path, copy.path);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.Equal(("Enemy", 10), (copy.gameObject.tag, copy.gameObject.layer));
    }

    [Fact]
    public void Templates_get_no_lifecycle_and_their_copies_do()
    {
        Recorder.Journal.Clear();
        Runtime.Resources.RegisterTemplate("Singletons/Thing", () =>
        {
            var go = new GameObject("Thing");
            go.AddComponent<Recorder>();
            return go;
        });
        var template = Resources.Load<GameObject>("Singletons/Thing")!;
        // Repeated loads return one shared template, so a change made to it would show in later
        // copies.
        Assert.Same(template, Resources.Load<GameObject>("Singletons/Thing"));
        // A full frame passes to show that the template gets no Start or Update either, although
        // its object was never deactivated.
        Host.Step();
        Assert.Empty(Recorder.Journal);
        Assert.Null(GameObject.Find("Thing"));

        var parent = new GameObject("holder");
        parent.transform.position = new Vector3(5, 0, 0);
        var copy = EngineObject.Instantiate(template, parent.transform);
        Assert.Equal(["Thing(Clone):Awake", "Thing(Clone):OnEnable"], Recorder.Journal);
        // The template's local position is zero and is kept relative to the new parent, which puts
        // the copy at the parent's (5, 0, 0).
        Assert.Equal(new Vector3(5, 0, 0), copy.transform.position);
        // An unknown path gives null and logs no error.
        Assert.Null(Resources.Load<GameObject>("Singletons/Missing"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_inactive_copy_defers_its_creation_hook_to_activation()
    {
        Recorder.Journal.Clear();
        var source = new GameObject("src");
        source.AddComponent<Recorder>();
        // The source has already been awake, but the copy takes over only the inactive state. Its
        // own Awake is still due and runs at its first activation.
        source.SetActive(false);
        Recorder.Journal.Clear();
        var copy = EngineObject.Instantiate(source);
        Assert.Empty(Recorder.Journal);
        copy.SetActive(true);
        Assert.Equal(["src(Clone):Awake", "src(Clone):OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void A_component_switched_off_in_the_original_arrives_switched_off_and_wakes_without_enabling()
    {
        var source = new GameObject("lamp");
        source.AddComponent<Recorder>().enabled = false;
        Recorder.Journal.Clear();

        var copy = EngineObject.Instantiate(source);
        var recorder = copy.GetComponent<Recorder>()!;
        Assert.False(recorder.enabled);
        // Awake depends on the object being active, OnEnable also on the component being enabled,
        // so just the first one appears.
        Assert.Equal(["lamp(Clone):Awake"], Recorder.Journal);
        Host.Step();
        Assert.DoesNotContain("lamp(Clone):Update", Recorder.Journal);

        recorder.enabled = true;
        // The journal still holds the earlier Awake entry, so only the last entry is compared.
        Assert.Equal("lamp(Clone):OnEnable", Recorder.Journal[^1]);
    }

    [Fact]
    public void A_copy_keeps_the_settings_that_round_colliders_canvases_and_images_keep_in_shared_or_automatic_fields()
    {
        var source = new GameObject("figure", typeof(RectTransform));
        var sphere = source.AddComponent<SphereCollider>();
        // The three round shapes get different centres and radii, so a value that landed on the
        // wrong component would fail the comparison.
        sphere.center = new Vector3(0f, 1f, 0f);
        sphere.radius = 0.3f;
        var capsule = source.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.radius = 0.25f;
        capsule.height = 1.8f;
        var mover = source.AddComponent<CharacterController>();
        mover.center = new Vector3(0f, 0.8f, 0f);
        mover.radius = 0.35f;
        mover.height = 1.6f;
        var canvas = source.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = 7;
        canvas.overrideSorting = true;
        var image = source.AddComponent<Image>();
        image.sprite = Sprite.Create(new Texture2D(8, 8), new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f, 0.5f));
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial90;
        image.fillOrigin = 2;

        var copy = EngineObject.Instantiate(source);

        var s = copy.GetComponent<SphereCollider>()!;
        Assert.Equal((new Vector3(0f, 1f, 0f), 0.3f), (s.center, s.radius));
        var c = copy.GetComponent<CapsuleCollider>()!;
        Assert.Equal((new Vector3(0f, 0.9f, 0f), 0.25f, 1.8f), (c.center, c.radius, c.height));
        var m = copy.GetComponent<CharacterController>()!;
        Assert.Equal((new Vector3(0f, 0.8f, 0f), 0.35f, 1.6f), (m.center, m.radius, m.height));
        var k = copy.GetComponent<Canvas>()!;
        Assert.Equal((RenderMode.WorldSpace, 7, true), (k.renderMode, k.sortingOrder, k.overrideSorting));
        var i = copy.GetComponent<Image>()!;
        // The sprite is compared with the source's own: the copy refers to the same asset, while
        // type, method and origin are plain values.
        Assert.Equal((image.sprite, Image.Type.Filled, Image.FillMethod.Radial90, 2), (i.sprite, i.type, i.fillMethod, i.fillOrigin));
    }
}
