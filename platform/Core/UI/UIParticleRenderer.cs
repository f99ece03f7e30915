using Platform.UI;

namespace Platform;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object inside its canvas, in the canvas's
/// drawing order (over the panels before it, under the graphics after it), instead of in the 3D view: reward
/// sparkles and bursts in menus. Each particle is a soft round dot of its size (in the canvas's units) and colour,
/// tinted by the graphic's colour; an additive material makes them glow.
/// </summary>
public sealed class UIParticleRenderer : Graphic
{
    public UIParticleRenderer() => raycastTarget = false;

    public override string TypeName => "UIParticleRenderer";

    internal override void Populate(UiDrawer drawer, in UiItem item)
    {
        var system = GetComponent<ParticleSystem>();
        if (system == null) return;
        var live = system.particles;
        if (live.IsEmpty) return;
        var tint = DrawColor(item.alpha);
        var blend = material is { shading: ShadingMode.Additive } ? BlendMode.Additive : BlendMode.Alpha;
        var rt = rectTransform;
        var own = rt.rect;
        var worldToLocal = rt.worldToLocalMatrix;
        var unitsPerWorld = rt.lossyScale.x != 0f ? 1f / MathF.Abs(rt.lossyScale.x) : 1f;
        foreach (ref readonly var p in live)
        {
            var local = worldToLocal.MultiplyPoint3x4(p.position);
            var u = own.width != 0f ? (local.x - own.xMin) / own.width : 0f;
            var v = own.height != 0f ? (local.y - own.yMin) / own.height : 0f;
            var centre = own.width != 0f && own.height != 0f ? item.At(u, v) : item.c0 + new Vector2(local.x - own.xMin, local.y - own.yMin) * item.pixelScaleOrOne;
            drawer.Dot(item, centre, p.size * unitsPerWorld * item.pixelScaleOrOne, p.color * tint, blend);
        }
    }
}
