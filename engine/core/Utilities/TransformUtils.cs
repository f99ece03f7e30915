/*
 * Captures a transform's world and local pose, with its parent, in one read-only value.
 */
using Platform;

namespace OrvoEngine;

/// <summary>A snapshot of a transform's pose and parent.</summary>
public readonly record struct TransformData(Vector3 position, Quaternion rotation, Vector3 localPosition, Vector3 localScale, Quaternion localRotation, Transform? parent);

public static class TransformUtils
{
    /// <summary>
    /// The parent is kept as a reference to the live object, so its own pose is not captured.
    /// </summary>
    public static TransformData Clone(Transform pTransform) =>
        new(pTransform.position, pTransform.rotation, pTransform.localPosition, pTransform.localScale, pTransform.localRotation, pTransform.parent);
}
