using System.Globalization;
using Platform;

namespace Tarnwood;

/// <summary>
/// One map scene as its data file describes it ("Maps/" + scene name): the mood (sky, ground, ambient, fog, sun),
/// the props of the shared kit, the enemy spawn points with their walk chains, the player spawns, targets and
/// lights. Colours are "#rrggbb" or the name of a palette entry.
/// </summary>
public sealed class MapDescription
{
    public string scene = "";
    public string setting = "";
    public Dictionary<string, string> palette = new();
    public string skyTop = "#202840";
    public string skyHorizon = "#505a70";
    public string ground = "#3a3a32";
    public string groundAlt = "#2e2e28";
    public float groundSize = 45f;
    /// <summary>
    /// Where the ground is solid and walkable, as x and z from and to; empty for the whole ground. A long avenue seen
    /// from a rooftop needs its far ground drawn, not baked.
    /// </summary>
    public float[] walkArea = [];
    public string ambient = "#404450";
    public string fogColor = "";
    public float fogDensity;
    public float sunPitch = 45f;
    public float sunYaw = 30f;
    public string sunColor = "#c0c8e0";
    public float sunIntensity = 0.7f;
    /// <summary>Player spawns as x, z, yaw and an optional height (a rooftop).</summary>
    public float[][] playerSpawns = [[0f, 0f, 0f]];
    public SpawnDescription[] spawns = [];
    public float[][] targets = [];
    public PropDescription[] props = [];
    public LightDescription[] lights = [];
    public string[] ambientLoops = [];
    /// <summary>The intro flight's camera path as x, y, z points.</summary>
    public float[][] introPath = [];
    public float[] cameraCorrection = [];
    /// <summary>The shooter groups of the boss fight's background battle (the priest's churchyard).</summary>
    public BattleGroupDescription[] battle = [];
    /// <summary>Scene-specific extras: "RoofAction", "FloorAction", "spectators", "heroes", "mapCamera", "babyCry".</summary>
    public string[] special = [];

    public bool Has(string pSpecial) => Array.IndexOf(special, pSpecial) >= 0;

    /// <summary>A colour from a palette name or "#rrggbb"; an unknown text is grey and logged.</summary>
    public Color Colour(string? pText)
    {
        if (string.IsNullOrEmpty(pText)) return new Color(0.5f, 0.5f, 0.5f);
        if (palette.TryGetValue(pText, out var named)) pText = named;
        if (TryParseHex(pText, out var colour)) return colour;
        Log.Warning("Map " + scene + ": the colour \"" + pText + "\" is neither a palette name nor #rrggbb.");
        return new Color(0.5f, 0.5f, 0.5f);
    }

    public static bool TryParseHex(string pText, out Color pColour)
    {
        pColour = default;
        if (pText.Length != 7 || pText[0] != '#') return false;
        if (!int.TryParse(pText.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)) return false;
        pColour = new Color(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, 1f);
        return true;
    }
}

/// <summary>An enemy spawn point: its place, the walk chain towards the player, and whether random draws skip it.</summary>
public sealed class SpawnDescription
{
    /// <summary>x, z and an optional height.</summary>
    public float[] at = [0f, 0f];
    public float[][] walk = [];
    public bool noRandom;
}

/// <summary>A prop of the kit: its kind, place (x, z, optional y), size (w, h, d), turn and colours.</summary>
public sealed class PropDescription
{
    public string kind = "crate";
    public float[] at = [0f, 0f];
    public float[] size = [];
    public float yaw;
    public string color = "";
    public string color2 = "";
    /// <summary>Set on props a random draw may remove (percent).</summary>
    public int randomDelete;
    /// <summary>"boss" or "noBoss": shown only on a boss level, or only otherwise.</summary>
    public string dressing = "";
    public string tag = "";
}

/// <summary>
/// One group of the background battle: its centre (x, z, optional y), how many unseen shooters stand within
/// <see cref="radius"/> of it, how far their shots scatter and reach, and the points (x, z, optional y) they fire at.
/// </summary>
public sealed class BattleGroupDescription
{
    public float[] at = [0f, 0f];
    public int shooters = 6;
    public float radius = 2f;
    public float spread = 2f;
    public float range = 60f;
    public float[][] targets = [];
}

/// <summary>A point light of the map (x, y, z), or a spot light when it has a point to aim at.</summary>
public sealed class LightDescription
{
    public float[] at = [0f, 3f, 0f];
    public string color = "#ffffff";
    public float intensity = 1f;
    public float range = 12f;
    /// <summary>A desktop-only light (a <see cref="CLightItem"/>), off in this build.</summary>
    public bool desktopOnly;
    /// <summary>The point a spot light shines at (x, y, z); none for a point light.</summary>
    public float[] aim = [];
    /// <summary>A spot light's cone, in degrees.</summary>
    public float angle = 30f;
    /// <summary>"boss" or "noBoss", as for props: lit only on a boss level, or only otherwise.</summary>
    public string dressing = "";
}
