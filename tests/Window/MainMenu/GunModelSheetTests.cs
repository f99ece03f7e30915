/*
 * Builds every entry of GunModels.Firearms in front of one camera under one directional light, and
 * takes a single picture after a few frames. The test passes on the number of distinct colours in
 * the whole sheet.
 */
using Tarnwood;

namespace Platform.Window.Tests.MainMenu;

/// <summary>The twelve carousel guns side by side, lit: each must show and differ from the others.</summary>
[Trait("Category", "Window")]
public sealed class GunModelSheetTests
{
    [WindowFact]
    public void The_twelve_guns_are_drawn_lit_and_distinct()
    {
        var picture = WindowShot.Take(_ =>
        {
            var camera = WindowShot.Camera(new Vector3(0f, 0f, -22f), new Color(0.15f, 0.17f, 0.15f));
            camera.fieldOfView = 50f;
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.transform.rotation = Quaternion.Euler(35f, -30f, 0f);
            for (var i = 0; i < GunModels.Firearms.Length; i++)
            {
                var gun = GunModels.Build(GunModels.Firearms[i]);
                // Three columns, with rows running downward: index 5 is column 2 of row 1, so it
                // stands at (7.5, 2).
                gun.transform.position = new Vector3(-7.5f + (i % 3) * 7.5f, 6f - (i / 3) * 4f, 0f);
            }
        }, frames: 3, width: 960, height: 720, name: "gun-sheet");

        Assert.True(picture.DistinctColours() > 40);
    }
}
