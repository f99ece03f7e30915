/*
 * Checks the component accessors of CExtendedBehaviour through an empty subclass placed on new
 * objects. An accessor that finds nothing returns null and logs an info message on each read; once
 * it finds the component it keeps it. The tests read the captured info log, so they compare exact
 * message texts and counts. The accessors that cannot miss and the static quitting flag are
 * covered at the end.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Components;

public sealed class CExtendedBehaviourTests : EngineFixture
{
    public sealed class Probe : CExtendedBehaviour { }

    [Fact]
    public void A_missing_component_is_logged_on_every_read_until_it_is_added_then_cached()
    {
        var probe = new GameObject("Crate").AddComponent<Probe>();

        Assert.Null(probe.rend);
        Assert.Null(probe.rend);
        Assert.Equal(2, Infos.Count(m => m == "Na objektu Crate není poažadovaná komponenta Renderer"));

        // A MeshRenderer satisfies the accessor, which asks for the base type Renderer.
        var renderer = probe.gameObject.AddComponent<MeshRenderer>();
        Assert.Same(renderer, probe.rend);

        // A found component is kept even after it is destroyed: the accessor returns the stale, engine-null object.
        EngineObject.DestroyImmediate(renderer);
        var stale = probe.rend;
        Assert.Same(renderer, stale);
        // The reference is still the old object, as the line above shows, while the engine's own
        // equality treats a destroyed object as null.
        Assert.True(stale == null);
        // Still the two messages from the failed reads: neither the successful read nor the stale
        // one logged anything.
        Assert.Equal(2, Infos.Count());
    }

    /// <summary>
    /// Each row holds a label, the read to perform and the exact message. The spelling is part of
    /// the expectation, and the text and canvas rows put quotes around both names, unlike the
    /// others.
    /// </summary>
    public static TheoryData<string, Func<Probe, object?>, string> Accessors => new()
    {
        { "anim", p => p.anim, "Na objektu Box není poažadovaná komponenta Animator" },
        { "camera", p => p.camera, "Na objektu Box není poažadovaná komponenta Camera" },
        { "collider", p => p.collider, "Na objektu Box není poažadovaná komponenta Collider" },
        { "rigid", p => p.rigid, "Na objektu Box není poažadovaná komponenta Rigidbody" },
        { "characterController", p => p.characterController, "Na objektu Box není poažadovaná komponenta CharacterController" },
        { "image", p => p.image, "Na objektu Box není poažadovaná komponenta Image" },
        { "button", p => p.button, "Na objektu Box není poažadovaná komponenta Button" },
        { "toggle", p => p.toggle, "Na objektu Box není poažadovaná komponenta Toggle" },
        { "text", p => p.text, "Na objektu 'Box' není poažadovaná komponenta 'Text'" },
        { "canvas", p => p.canvas, "Na objektu 'Box' není poažadovaná komponenta 'Canvas'" },
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void Each_accessor_names_the_missing_kind_as_the_engine_does(string accessor, Func<Probe, object?> read, string message)
    {
        var probe = new GameObject("Box").AddComponent<Probe>();

        Assert.Null(read(probe));
        // Comparing the whole list also proves that a single read logs a single message.
        Assert.Equal(new[] { message }, Infos);
        // The name is just a label for the test case, and no other check uses it.
        Assert.NotEmpty(accessor);
    }

    [Fact]
    public void The_animator_accessor_finds_an_animator_added_later()
    {
        var probe = new GameObject("Zombie").AddComponent<Probe>();
        Assert.Null(probe.anim);
        Assert.Null(probe.anim);
        var animator = probe.gameObject.AddComponent<Animator>();

        // The two failed reads must not be remembered as a result, or the animator added
        // afterwards would stay hidden.
        Assert.Same(animator, probe.anim);
        Assert.Equal(2, Infos.Count(m => m == "Na objektu Zombie není poažadovaná komponenta Animator"));
    }

    [Fact]
    public void RectTrans_needs_a_rectangle_transform()
    {
        var plain = new GameObject("Plain").AddComponent<Probe>();
        Assert.Null(plain.rectTrans);
        Assert.Contains("Na objektu Plain není poažadovaná komponenta RectTransform", Infos);

        // Passing RectTransform at creation makes it the object's transform, so the accessor and
        // the transform must be the same instance.
        var ui = new GameObject("Panel", typeof(RectTransform)).AddComponent<Probe>();
        Assert.Same(ui.transform, ui.rectTrans);
    }

    [Fact]
    public void Root_trans_and_gObject_never_miss()
    {
        var parent = new GameObject("Top");
        var child = new GameObject("Child").AddComponent<Probe>();
        // Without a parent, root and trans would be the same object and the test could not tell
        // them apart.
        child.transform.SetParent(parent.transform, false);

        Assert.Same(parent.transform, child.root);
        Assert.Same(child.transform, child.trans);
        Assert.Same(child.gameObject, child.gObject);
        Assert.Empty(Infos);
    }

    [Fact]
    public void The_quit_hook_raises_the_quitting_flag()
    {
        new GameObject("Any").AddComponent<Probe>();
        // The flag is static, so this check also needs earlier tests to have left it cleared.
        Assert.False(CExtendedBehaviour.IsQuiting);

        Runtime.App.QuitNow();

        Assert.True(CExtendedBehaviour.IsQuiting);
    }
}
