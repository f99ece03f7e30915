using OrvoEngine;
using Platform;

namespace Tarnwood;

/// <summary>
/// The enemies' pools: templates are loaded by the path in each enemy type's configuration, and the pool of a type
/// that two new games in a row did not ask for is destroyed.
/// </summary>
[Serializable]
public class CPoolControllerEnemies : CPoolController
{
    /// <summary>Builds or re-initialises the pools of the listed types, then tracks them.</summary>
    public void InitEnemies(List<EEnemyType> pEnemiesToPool, bool pIsNewGame)
    {
        var main = CTarnwood.Instance;
        foreach (var type in pEnemiesToPool)
        {
            var config = main == null ? null : main.GetEnemyConfig(type);
            if (config == null) continue;
            if (string.IsNullOrEmpty(config.prefabPath))
            {
                CDebug.LogError(type + " doesn't have specified path to its prefab in its config!");
                continue;
            }
            var template = Resources.Load<GameObject>(config.prefabPath);
            if (template == null) continue;
            PreparePool(template.name, template.GetComponent<CPoolIdBase>());
        }
        AddPooledComponents(pEnemiesToPool.ConvertAll(static type => (int)type), pIsNewGame);
    }

    /// <summary>An enemy of the type from its pool; a type without a pool (a debug spawn) is pooled on the spot first.</summary>
    public T? TryGet<T>(EEnemyType pIdentificator, bool pSetActive) where T : class
    {
        if (!IsInPool((int)pIdentificator))
        {
            CDebug.LogError((int)pIdentificator + " chybí v Poolu! [Not error if spawn from CConfigDebug]");
            InitEnemies([pIdentificator], false);
        }
        return Get<T>((int)pIdentificator, pSetActive);
    }
}
