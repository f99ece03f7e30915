/*
 * Renders one tile per weapon record into a single picture and judges it by counting pixels. The
 * test opens a temporary storage folder, registers the game and loads a scene whose callback,
 * BuildSheet, creates the game singleton and then a camera, view model and name label for each
 * record. The window host runs to its screenshot frame, and the saved file is read back. The cell
 * count reaches the assertions through a captured local, so it means something only once the scene
 * has been built.
 */
using Platform.Persistence;
using Tarnwood;

namespace Platform.Window.Tests.Player;

/// <summary>Every weapon in hand on one contact sheet, and the range at the moments a player sees most.</summary>
[Trait("Category", "Window")]
public sealed class WeaponSheetTests
{
    private static readonly Color Backdrop = new(0.3f, 0.36f, 0.42f);

    [WindowFact]
    public void Every_weapon_in_hand_on_one_sheet()
    {
        GameStatics.Reset();
        var root = Directory.CreateTempSubdirectory("tarnwood-sheet-").FullName;
        var path = Path.Combine(root, "sheet.png");
        try
        {
            var runtime = new Runtime();
            Storage.Open(runtime, "Tarnwood", "sheet-key", root);
            TarnwoodGame.Register(runtime);
            var cells = 0;
            runtime.Scenes.catalog.Register("Sheet", 92, _ => cells = BuildSheet());
            runtime.Scenes.LoadScene("Sheet");
            new WindowHost(new WindowHostOptions { width = 1280, height = 720, screenshotPath = path, screenshotFrame = 20, fixedFrameTime = WindowShot.FrameTime }, runtime).Run();
            // With the variable set, the sheet is copied out here, because the finally block
            // deletes its folder. The copy precedes the assertions, so a failing sheet can still
            // be looked at.
            var keep = Environment.GetEnvironmentVariable(WindowShot.KeepFolderVariable);
            if (!string.IsNullOrEmpty(keep)) File.Copy(path, Path.Combine(Directory.CreateDirectory(keep).FullName, "weapons.png"), overwrite: true);
            var picture = Picture.Load(path);
            Assert.True(cells >= 22, $"cells: {cells}");
            // Flat-shaded blocks in 22 colour schemes over one backdrop: a few hundred shades; an empty sheet has a handful.
            Assert.True(picture.DistinctColours() > 200, $"distinct colours: {picture.DistinctColours()}");
            // Asking for red well above blue leaves out the bluish backdrop, about (77, 92, 107),
            // and the white or grey pixels, whose channels are equal.
            var skin = picture.Count(picture.whole, p => p.R > 180 && p.G > 120 && p.B > 90 && p.R > p.B + 40);
            Assert.True(skin > 2000, $"hands on the sheet: {skin} pixels");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>One viewport per weapon record, each looking at its view model as the player holds it.</summary>
    private static int BuildSheet()
    {
        OrvoEngine.CSingleton<CTarnwood>.CreateInstance();
        var main = CTarnwood.RequireInstance();
        var configs = main.weaponDataManager!.configPlayerWeaponDic.Values.OrderBy(c => (int)c.WeaponID).ToList();
        const int columns = 6;
        // Rounds up so that a partly filled last row gets its space: 22 records in 6 columns give
        // 27 / 6 = 4 rows.
        var rows = (configs.Count + columns - 1) / columns;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(40f, -30f, 0f);
        for (var i = 0; i < configs.Count; i++)
        {
            var origin = new Vector3(i * 20f, 0f, 0f);
            var camera = new GameObject("Camera " + configs[i].WeaponID).AddComponent<Camera>();
            camera.transform.position = origin;
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = Backdrop;
            camera.nearClipPlane = 0.03f;
            camera.depth = i;
            // Viewport rects count from the bottom, so the row is subtracted from 1 to fill the
            // sheet from the top. With 4 rows, i = 7 falls in column 1, row 1: x = 1/6, y = 1 −
            // 2/4 = 0.5.
            camera.rect = new Rect((i % columns) / (float)columns, 1f - (i / columns + 1) / (float)rows, 1f / columns, 1f / rows);
            var weapon = WeaponTemplates.Build(configs[i]);
            weapon.transform.SetParent(camera.transform, false);
            weapon.transform.localPosition = PlayerBuilder.WeaponHolderOffset;
            weapon.SetActive(true);
            var label = new GameObject("Label").AddComponent<TextMesh>();
            label.text = configs[i].nameGun;
            label.transform.SetParent(camera.transform, false);
            label.transform.localPosition = new Vector3(0f, 0.3f, 1f);
            label.characterSize = 0.05f;
        }
        return configs.Count;
    }

}
