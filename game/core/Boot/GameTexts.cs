using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The game's translation entries live in "GameTexts/" + language code, beside the engine layer's own tables
/// "Localizations/" + code. Each language's two tables are joined into one text resource under the engine's path,
/// so the translation service finds both; the game's entries come last.
/// </summary>
internal static class GameTexts
{
    public const string GameFolder = "GameTexts/";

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
            var game = runtime.Resources.ReadText(GameFolder + code);
            if (game is null) continue;
            var path = "Localizations/" + code;
            var engine = runtime.Resources.ReadText(path) ?? "";
            runtime.Resources.RegisterText(path, engine.Length == 0 || engine.EndsWith('\n') ? engine + game : engine + "\n" + game);
        }
    }
}
