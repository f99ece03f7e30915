using System.Reflection;
using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>A hint's copy of a real button: the real one hides while the copy shows, and comes back after.</summary>
public partial class CHintButtonCopy : CExtendedBehaviour
{
    public GameObject? origButton;

    protected override void Awake()
    {
        if (origButton != null) origButton.SetActive(false);
    }

    // Each time the copy shows, it takes its real button's place on the screen, then the real one hides.
    protected override void OnEnable()
    {
        if (origButton == null || origButton.transform is not RectTransform real || transform is not RectTransform copy) return;
        var corners = new Vector3[4];
        real.GetWorldCorners(corners);
        copy.position = (corners[0] + corners[2]) * 0.5f;
        origButton.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (origButton != null) origButton.SetActive(true);
    }

    /// <summary>
    /// Copies every writable property and then every field declared on the component's type from <paramref name="other"/>
    /// onto <paramref name="comp"/>; null when the two are of different types.
    /// </summary>
    public static T? GetCopyOf<T>(Component comp, T other) where T : Component
    {
        ArgumentNullException.ThrowIfNull(comp);
        ArgumentNullException.ThrowIfNull(other);
        var type = comp.GetType();
        if (type != other.GetType()) return null;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var property in type.GetProperties(flags))
        {
            if (!property.CanWrite || !property.CanRead || property.GetIndexParameters().Length > 0) continue;
            try { property.SetValue(comp, property.GetValue(other)); }
            catch (TargetInvocationException) { /* a property that refuses the copy keeps its own value */ }
            catch (ArgumentException) { }
        }
        foreach (var field in type.GetFields(flags)) field.SetValue(comp, field.GetValue(other));
        return comp as T;
    }
}
