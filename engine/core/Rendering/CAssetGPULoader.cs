using Platform;

namespace OrvoEngine;

/// <summary>Renders one object into a small off-screen texture with the camera on this object.</summary>
public class CAssetGPULoader : CExtendedBehaviour
{
    private const int TextureSize = 64;

    public RenderTexture? renderTexture;
    private Camera? activeCamera;

    private Camera ActiveCamera
    {
        get
        {
            if (activeCamera == null) activeCamera = GetComponent<Camera>();
            return activeCamera!;
        }
    }

    protected override void Awake()
    {
        // This renderer keeps no depth buffers and needs no device upload; the texture only has its size.
        renderTexture = new RenderTexture(TextureSize, TextureSize);
        ActiveCamera.targetTexture = renderTexture;
    }

    public void PreLoadObject(GameObject pObj) => SnapshotObject(pObj);

    public void SnapshotObject(GameObject pObj)
    {
        if (!pObj.activeSelf) pObj.SetActive(true);
        var target = pObj.transform.position;
        ActiveCamera.transform.position = target + new Vector3(0f, 40f, 0f);
        ActiveCamera.transform.LookAt(target);
        // Set for every snapshot, not only the first, so each one lands in the texture; cleared again afterwards.
        ActiveCamera.targetTexture = renderTexture;
        ActiveCamera.Render();
        ActiveCamera.targetTexture = null;
    }
}
