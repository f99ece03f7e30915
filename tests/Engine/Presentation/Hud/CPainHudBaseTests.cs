/*
 * Checks the pain HUD: the coloured flash on damage or healing, and the arrows that point at
 * damage sources. The constructor wires a camera, an arrow template, a holder and a flash image
 * into a test HUD, then runs one frame. Tests report damage through HudDamageApply, with or
 * without a source, and step the host so that fading, arrow rotation and the return of arrows to
 * the pool take place. The camera is handed over through a field, so a test can take it away
 * midway.
 */
using Platform;

namespace OrvoEngine.Tests.Presentation.Hud;

public sealed class CPainHudBaseTests : EngineFixture
{
    private sealed class TestPainHud : CPainHudBase
    {
        /// <summary>
        /// Returned as the active camera; setting it to null simulates a scene without one.
        /// </summary>
        public Transform? view;

        protected override Transform? GetActiveCamera() => view;
    }

    private readonly Transform camera;
    private readonly TestPainHud hud;

    public CPainHudBaseTests()
    {
        camera = new GameObject("camera").transform;
        // The arrow needs this shape: an outer RectTransform, which is rotated, and a child
        // carrying the Image, which is scaled and faded. The tests reach them as arrow.rect and
        // arrow.img.
        var arrowTemplate = TemplateScope.Build(() =>
        {
            var arrow = new GameObject("Arrow", typeof(RectTransform));
            var image = new GameObject("Image", typeof(RectTransform));
            image.transform.SetParent(arrow.transform, false);
            image.AddComponent<Image>();
            return arrow;
        });
        var canvas = new GameObject("HUD", typeof(RectTransform)).AddComponent<Canvas>();
        var holder = (RectTransform)new GameObject("Arrows", typeof(RectTransform)).transform;
        holder.SetParent(canvas.transform, false);

        var go = new GameObject("PainHud", typeof(RectTransform));
        // Stays inactive until the fields are set, so that waking up finds the template, holder
        // and image already assigned.
        go.SetActive(false);
        hud = go.AddComponent<TestPainHud>();
        hud.view = camera;
        hud.arrowPrefab = arrowTemplate;
        hud.arrowHolder = holder;
        hud.painImage = go.AddComponent<Image>();
        go.SetActive(true);
        // One frame runs before each test, which lets the pool test read five free arrows without
        // stepping first.
        Host.Step();
    }

    private static Transform Source(Vector3 at)
    {
        var go = new GameObject("zombie");
        go.transform.position = at;
        return go.transform;
    }

    [Fact]
    public void Damage_raises_the_flash_and_a_hit_for_nothing_clears_it()
    {
        hud.HudDamageApply(null, 0.1f);
        // Opacity is a fifth of the damage: 0.1 gives 0.02, and 0.04 in the next test gives 0.008.
        Assert.Equal(0.02f, hud.PainColor.a, 5);

        hud.HudDamageApply(null, 0f);
        Assert.Equal(0f, hud.PainColor.a);
    }

    [Fact]
    public void The_flash_fades_and_resets_its_colour_once_nearly_clear()
    {
        hud.HudDamageApply(null, 0.04f);
        Assert.Equal(0.008f, hud.PainColor.a, 5);

        // 0.008 is so faint that one frame ends the flash, and the colour then returns to its
        // resting green with zero opacity. The image must receive the same colour as PainColor.
        Host.Step();

        Assert.Equal(new Color(0f, 0.8f, 0f, 0f), hud.PainColor);
        Assert.Equal(new Color(0f, 0.8f, 0f, 0f), hud.painImage!.color);
        Assert.Contains("paincolor r=0, g=0.8", Infos);

        hud.HudDamageApply(null, 2f);
        Host.StepSeconds(1f);
        // By the same fifth, damage of 2 starts at 0.4. After one second the flash must have faded
        // below 0.39 but still be above 0.01, so the fade is gradual.
        Assert.InRange(hud.PainColor.a, 0.01f, 0.39f);
    }

    [Fact]
    public void During_a_heal_flash_damage_changes_nothing()
    {
        hud.DoHealEffect(1f);
        Assert.Equal(new Color(0f, 0f, 0.8f, 0.2f), hud.PainColor);

        // Damage during healing must neither recolour the flash nor end the heal effect.
        hud.HudDamageApply(null, 1f);
        Assert.Equal(0.2f, hud.PainColor.a, 5);
        Assert.True(hud.HealEffectActive);
    }

    [Fact]
    public void Six_sources_use_the_five_pooled_arrows_and_one_new_one()
    {
        Assert.Equal(5, hud.FreeArrowCount);
        // Each source is a separate Transform and so gets its own arrow. The sixth hit finds the
        // pool empty and creates an arrow, which joins the others under the holder, making six
        // children.
        for (var i = 0; i < 6; i++) hud.HudDamageApply(Source(new Vector3(i, 0f, 5f)), 0.1f);

        Assert.Equal(6, hud.ActiveArrowCount);
        Assert.Equal(0, hud.FreeArrowCount);
        Assert.Equal(6, hud.arrowHolder!.childCount);
    }

    /// <summary>
    /// The camera stands unrotated at the origin, looking along +z. Angles run clockwise from
    /// straight ahead, so a source to the right (5, 0) gives -90 and one to the left gives -270.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(5f, 0f, -90f)]
    [InlineData(0f, -5f, -180f)]
    [InlineData(-5f, 0f, -270f)]
    public void An_arrow_points_toward_its_source(float x, float z, float angle)
    {
        hud.HudDamageApply(Source(new Vector3(x, 0f, z)), 0.1f);

        Host.Step();

        var arrow = hud.ActiveArrows.Single();
        Assert.Equal(angle, arrow.angle!.Value, 3);
        // eulerAngles reads from 0 to 360, so both sides are folded by DeltaAngle before
        // comparing: -90 and 270 become -90, and -270 and 90 become 90.
        Assert.Equal(Mathf.DeltaAngle(0f, angle), Mathf.DeltaAngle(0f, arrow.rect.rotation.eulerAngles.z), 2);
    }

    [Fact]
    public void An_arrow_pulses_at_first_fades_over_its_time_and_returns_to_the_pool()
    {
        var source = Source(new Vector3(0f, 0f, 5f));
        hud.HudDamageApply(source, 0.1f);
        Host.Step();
        var arrow = hud.ActiveArrows.Single();
        // Right after the hit the image is enlarged to more than 1.8 times its size; 0.15 s later
        // it must be back at exactly one.
        Assert.True(arrow.img.transform.localScale.x > 1.8f);

        Host.StepSeconds(0.15f);
        Assert.Equal(Vector3.one, arrow.img.transform.localScale);
        hud.HudDamageApply(source, 0.1f);
        Host.StepSeconds(0.6f);
        // Measured 0.6 s after the second hit, when about half the opacity is left. At 1.4 s the
        // arrow has expired, is deactivated and counts among the five free ones.
        Assert.InRange(arrow.img.color.a, 0.4f, 0.6f);

        Host.StepSeconds(0.8f);
        Assert.Equal(0, hud.ActiveArrowCount);
        Assert.Equal(5, hud.FreeArrowCount);
        Assert.False(arrow.rect.gameObject.activeSelf);
    }

    [Fact]
    public void A_source_that_disappears_loses_its_arrow_but_only_while_there_is_a_camera()
    {
        var source = Source(new Vector3(0f, 0f, 5f));
        hud.HudDamageApply(source, 0.1f);
        hud.view = null;
        source.gameObject.SetActive(false);
        // Without a camera, three frames leave the arrow in place although its source is inactive;
        // one frame with the camera back removes it.
        Host.Step(3);
        Assert.Equal(1, hud.ActiveArrowCount);

        hud.view = camera;
        Host.Step();
        Assert.Equal(0, hud.ActiveArrowCount);
    }

    [Fact]
    public void Stopping_clears_every_arrow_and_the_flash()
    {
        hud.HudDamageApply(Source(new Vector3(1f, 0f, 5f)), 0.5f);
        hud.HudDamageApply(Source(new Vector3(-1f, 0f, 5f)), 0.5f);

        // Takes effect within the call: no frame is stepped before the checks, and the image is
        // cleared together with PainColor.
        hud.HudDamageStop();

        Assert.Equal(0, hud.ActiveArrowCount);
        Assert.Equal(0f, hud.PainColor.a);
        Assert.Equal(0f, hud.painImage!.color.a);
    }

    [Fact]
    public void The_low_health_pulse_aims_the_flash_at_a_ping_pong_opacity()
    {
        hud.SetLowHealthPulseLoop(true);
        Host.StepSeconds(0.5f);

        // PingPong climbs from 0 to 1 and falls back over two seconds of game time. It drives the
        // target's opacity, while green must match the current flash colour.
        Assert.Equal(Mathf.PingPong(Time.time, 1f), hud.targetColor.a, 4);
        Assert.Equal(hud.PainColor.g, hud.targetColor.g);
    }
}
