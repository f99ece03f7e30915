using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The game's translation entries live in "GameTexts/" + language code and in one table per game area
/// ("GameTexts/Enemies/" + code, …), beside the engine layer's own tables "Localizations/" + code. Each
/// language's tables are joined into one text resource under the engine's path, so the translation service finds
/// them all; the game's entries come last.
/// </summary>
internal static class GameTexts
{
    public const string GameFolder = "GameTexts/";

    /// <summary>The game areas that keep a table of their own under <see cref="GameFolder"/>.</summary>
    public static readonly string[] Areas = ["Enemies", "Player", "Flow", "Menus", "Shop", "Multiplayer"];

    public static void Register(Runtime runtime)
    {
        var codes = new List<string> { CTranslation.DefaultLanguage };
        var list = runtime.Resources.ReadText(CTranslation.LanguageListResource);
        if (list is not null)
        {
            foreach (var line in list.Split(["\r\n", "\n", "\r"], StringSplitOptions.RemoveEmptyEntries))
            {
                var code = line.Trim();
                if (code.Length > 0 && !codes.Contains(code)) codes.Add(code);
            }
        }
        foreach (var code in codes)
        {
            var game = GameTable(runtime, code);
            if (game.Length == 0) continue;
            var path = "Localizations/" + code;
            var engine = runtime.Resources.ReadText(path) ?? "";
            runtime.Resources.RegisterText(path, engine.Length == 0 || engine.EndsWith('\n') ? engine + game : engine + "\n" + game);
        }
    }

    /// <summary>The game's own table of a language followed by each area's table; empty when none exists.</summary>
    public static string GameTable(Runtime runtime, string code)
    {
        var joined = runtime.Resources.ReadText(GameFolder + code) ?? "";
        foreach (var area in Areas)
        {
            var table = runtime.Resources.ReadText(GameFolder + area + "/" + code);
            if (string.IsNullOrEmpty(table)) continue;
            joined = joined.Length == 0 || joined.EndsWith('\n') ? joined + table : joined + "\n" + table;
        }
        return joined;
    }
}
