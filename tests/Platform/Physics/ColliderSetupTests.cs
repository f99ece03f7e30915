/*
 * Checks how colliders get their shape, which Rigidbody they belong to, and what survives copying
 * or a bad setting. Shapes come from the primitive type, from a mesh already on the object, or
 * from a value set by hand. The attachment tests change the hierarchy or the bodies and read
 * attachedRigidbody straight afterwards, without a step in between. The last tests cover
 * Instantiate and refused values.
 */
namespace Platform.Tests.Physics;

public class ColliderSetupTests : PhysicsFixture
{
    [Theory]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider))]
    [InlineData(PrimitiveType.Capsule, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Cylinder, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider))]
    [InlineData(PrimitiveType.Plane, typeof(MeshCollider))]
    [InlineData(PrimitiveType.Quad, typeof(MeshCollider))]
    public void CreatePrimitive_adds_the_matching_collider(PrimitiveType type, Type expected)
    {
        var go = GameObject.CreatePrimitive(type);
        // Single also fails if the primitive came with a second collider.
        var collider = Assert.Single(go.GetComponents<Collider>());
        Assert.IsType(expected, collider);
    }

    [Fact]
    public void Mesh_colliders_stand_in_as_the_mesh_box_or_a_sphere_when_convex()
    {
        var plane = GameObject.CreatePrimitive(PrimitiveType.Plane);
        // The ray comes down close to the plane's corner, so the box must span the whole mesh. No
        // step has run, so the query has to see a collider that was just created.
        Assert.True(Platform.Physics.Raycast(new Vector3(4.9f, 5f, 4.9f), Vector3.down, out var hit));
        Assert.Equal(5f, hit.distance, 3);
        Assert.Same(plane, hit.collider.gameObject);

        var barrel = new GameObject("Barrel");
        barrel.transform.position = new Vector3(20f, 0f, 0f);
        barrel.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cylinder);
        var mesh = barrel.AddComponent<MeshCollider>();
        Near(new Vector3(1f, 2f, 1f), mesh.bounds.size);
        mesh.convex = true;
        // The sphere's diameter follows the longest side of the mesh, so a 1 by 2 by 1 cylinder
        // gives bounds of 2 on every axis.
        Near(new Vector3(2f, 2f, 2f), mesh.bounds.size);
    }

    [Fact]
    public void A_box_added_to_an_object_with_a_mesh_fits_the_mesh_unless_sized_by_hand()
    {
        var part = new GameObject("Severed copy");
        part.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Box(new Vector3(0.2f, 0.6f, 0.3f));
        // The size is taken from the mesh when the collider is added, so the MeshFilter must have
        // its mesh before this line.
        var fitted = part.AddComponent<BoxCollider>();
        Assert.Equal(new Vector3(0.2f, 0.6f, 0.3f), fitted.size);

        var template = TemplateScope.Build(() =>
        {
            var go = new GameObject("Template");
            go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Box(Vector3.one);
            go.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 3f);
            return go;
        });
        // The mesh is 1 on each side, so a copy that fitted itself again would lose the size of 3
        // set by hand.
        Assert.Equal(new Vector3(3f, 3f, 3f), EngineObject.Instantiate(template).GetComponent<BoxCollider>()!.size);
    }

    [Fact]
    public void A_collider_moves_with_the_nearest_body_above_it_and_finds_another_when_that_goes()
    {
        var root = new GameObject("Enemy");
        var rootBody = root.AddComponent<Rigidbody>();
        var bone = new GameObject("Bone");
        bone.transform.SetParent(root.transform, false);
        var part = new GameObject("Part");
        part.transform.SetParent(bone.transform, false);
        var box = part.AddComponent<BoxCollider>();
        // Neither the part nor the bone has a body, so the search goes up two levels to the root.
        Assert.Same(rootBody, box.attachedRigidbody);
        var boneBody = bone.AddComponent<Rigidbody>();
        // The new body on the bone is nearer than the root's, so it takes the collider over at
        // once.
        Assert.Same(boneBody, box.attachedRigidbody);
        // Immediate destruction matters here, because the next line expects the collider to be
        // back with the root's body already.
        EngineObject.DestroyImmediate(boneBody);
        Assert.Same(rootBody, box.attachedRigidbody);
        box.enabled = false;
        // Switching a collider off does not detach it from its body.
        Assert.Same(rootBody, box.attachedRigidbody);
    }

    [Fact]
    public void A_body_switched_on_again_takes_the_colliders_added_or_moved_below_it_while_it_was_off()
    {
        var crate = new GameObject("Crate");
        var body = crate.AddComponent<Rigidbody>();
        var lidObject = new GameObject("Lid");
        lidObject.transform.SetParent(crate.transform, false);
        var lid = lidObject.AddComponent<BoxCollider>();
        Assert.Same(body, lid.attachedRigidbody);

        // Off and on once with nothing changed, then off while a part is added and another moved in below it.
        body.enabled = false;
        body.enabled = true;
        Assert.Same(body, lid.attachedRigidbody);
        body.enabled = false;
        var side = new GameObject("Side");
        side.transform.SetParent(crate.transform, false);
        var sideBox = side.AddComponent<BoxCollider>();
        var handle = Box("Handle", new Vector3(5f, 0f, 0f), Vector3.one);
        // The handle arrives with a collider that already exists, and ends two levels below the
        // crate. The side's box is instead added after its object was parented, so both ways of
        // joining are covered.
        handle.transform.SetParent(side.transform, true);
        // With the only body above them off, the colliders belong to none.
        Assert.Null(lid.attachedRigidbody);
        Assert.Null(sideBox.attachedRigidbody);
        Assert.Null(handle.attachedRigidbody);

        body.enabled = true;
        Assert.Same(body, lid.attachedRigidbody);
        Assert.Same(body, sideBox.attachedRigidbody);
        Assert.Same(body, handle.attachedRigidbody);
    }

    [Fact]
    public void Instantiate_copies_collider_and_body_settings_and_the_copy_starts_at_rest()
    {
        var original = Box("Part", new Vector3(0f, 5f, 0f), new Vector3(0.2f, 0.4f, 0.2f), layer: 10);
        original.center = new Vector3(0f, 0.1f, 0f);
        var body = Body(original, mass: 3f);
        body.useGravity = false;
        body.velocity = Vector3.one;
        var copy = EngineObject.Instantiate(original.gameObject);
        // The copy sits in the same place as its source, so a layer of its own lets the ray's mask
        // pick it out.
        copy.layer = 13;
        var box = copy.GetComponent<BoxCollider>()!;
        var copyBody = copy.GetComponent<Rigidbody>()!;
        Assert.Equal(new Vector3(0.2f, 0.4f, 0.2f), box.size);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), box.center);
        Assert.Equal(3f, copyBody.mass);
        Assert.False(copyBody.useGravity);
        // Settings such as mass are copied, but the velocity set on the source is not.
        Assert.Equal(Vector3.zero, copyBody.velocity);
        Assert.True(Platform.Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.down, out var hit, 20f, 1 << 13));
        Assert.Same(box, hit.collider);
    }

    [Fact]
    public void Invalid_sizes_are_refused_with_an_error()
    {
        var box = Box("Box", Vector3.zero, Vector3.one);
        box.size = new Vector3(float.NaN, 1f, 1f);
        var sphere = Ball("Ball", Vector3.zero, 1f);
        sphere.radius = -2f;
        var capsule = new GameObject("Pill").AddComponent<CapsuleCollider>();
        capsule.direction = 5;
        // A refused value leaves the earlier one in place; for the capsule, that is the default
        // direction of 1.
        Assert.Equal(Vector3.one, box.size);
        Assert.Equal(1f, sphere.radius);
        Assert.Equal(1, capsule.direction);
        // One error for each of the three refused settings.
        Assert.Equal(3, Errors.Count());
    }
}
