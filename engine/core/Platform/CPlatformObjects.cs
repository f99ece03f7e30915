/*
 * Awake applies the starting arrangement, and SetPlatform can change it at any later time; both go
 * through SetState, which does the switching.
 */
using Platform;

namespace OrvoEngine;

/// <summary>Switches groups of scene objects on or off by platform; on creation the Android group is on and the computer group off.</summary>
public sealed class CPlatformObjects : Behaviour
{
    public enum EPlatform { None = 0, Pc = 1, Android = 2, All = 3 }

    public EPlatform simulatePlatform;
    public GameObject[]? androidObjects;
    public GameObject[]? computerObjects;
    public GameObject[]? editorObjects;

    protected override void Awake()
    {
        SetState(androidObjects, true);
        SetState(computerObjects, false);
    }

    /// <summary>
    /// Both groups are set in each case, so the result does not depend on the arrangement before.
    /// The Android group comes last: an object listed in both groups ends up off for Pc and on for
    /// Android.
    /// </summary>
    public void SetPlatform(EPlatform pPlatform)
    {
        switch (pPlatform)
        {
            case EPlatform.Pc:
                SetState(computerObjects, true);
                SetState(androidObjects, false);
                break;
            case EPlatform.Android:
                SetState(computerObjects, false);
                SetState(androidObjects, true);
                break;
            case EPlatform.All:
                SetState(computerObjects, true);
                SetState(androidObjects, true);
                break;
            case EPlatform.None:
                SetState(computerObjects, false);
                SetState(androidObjects, false);
                break;
        }
    }

    /// <summary>
    /// A missing array and null or destroyed entries are passed over, so unfilled lists are
    /// allowed.
    /// </summary>
    public void SetState(GameObject[]? objects, bool pState)
    {
        if (objects is null) return;
        foreach (var go in objects)
            if (go != null) go.SetActive(pState);
    }
}
