using OrvoEngine.Mobile;
using Platform;

namespace OrvoEngine.Tests.Presentation.FirstPerson;

/// <summary>One 0.02 s physics step per frame, a floor whose top is y = 0, and the touch input answering the axes.</summary>
public abstract class FirstPersonFixture : EngineFixture
{
    protected FirstPersonFixture()
    {
        Host.frameTime = 0.02f;
        CrossPlatformInputManager.SetPlatform(true);
    }

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotation = rotation ?? Quaternion.identity;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    protected static BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));

    /// <summary>A character controller with a child main camera and an audio source, set up before it wakes.</summary>
    protected static CFirstPersonController Player(Vector3 at, Action<CFirstPersonController>? configure = null)
    {
        var go = new GameObject("Player");
        go.SetActive(false);
        go.transform.position = at;
        go.AddComponent<CharacterController>();
        go.AddComponent<AudioSource>();
        var cameraObject = new GameObject("Camera") { tag = "MainCamera" };
        cameraObject.transform.SetParent(go.transform, false);
        cameraObject.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        cameraObject.AddComponent<Camera>();
        var controller = go.AddComponent<CFirstPersonController>();
        controller.m_FovKick.IncreaseCurve = CFOVKick.DefaultIncreaseCurve();
        configure?.Invoke(controller);
        go.SetActive(true);
        return controller;
    }

    protected static AudioClip Clip(string name, float seconds = 0.1f) => AudioClip.Create(name, (int)(44100 * seconds), 1, 44100);
}
