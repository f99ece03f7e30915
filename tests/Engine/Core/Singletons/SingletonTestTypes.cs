/*
 * Declares a small singleton type for each form of the CSingleton attribute, plus a record loaded
 * from resources. A text argument is the template's resource path, the flag says whether the
 * object outlives its scene, and two optional lists ban scenes by index or by name. The counters
 * let tests see how often the hooks ran on an instance.
 */
using Platform;

namespace OrvoEngine.Tests.Core.Singletons;

[CSingleton(true)]
public sealed class PersistentService : CSingleton<PersistentService>
{
    public int inits;
    public override void Init() => inits++;
}

[CSingleton(false)]
public sealed class SceneService : CSingleton<SceneService>
{
    public int inits;
    public override void Init() => inits++;
}

public sealed class UnattributedService : CSingleton<UnattributedService> { }

[CSingleton("Singletons/TemplatedService", true)]
public sealed class TemplatedService : CSingleton<TemplatedService>
{
    public int inits;
    public int awakes;
    public override void Init() => inits++;

    protected override void Awake()
    {
        // Counted apart from inits, so a repeated Awake can be told from a repeated Init.
        awakes++;
        base.Awake();
    }
}

[CSingleton("Singletons/Missing", false)]
public sealed class MissingTemplateService : CSingleton<MissingTemplateService> { }

[CSingleton("Singletons/Banned", false, new[] { 7 })]
public sealed class BannedByIndexService : CSingleton<BannedByIndexService> { }

/// <summary>
/// The null leaves out the list of indexes, so only the name can match.
/// </summary>
[CSingleton("Singletons/Banned", false, null, new[] { "Menu" })]
public sealed class BannedByNameService : CSingleton<BannedByNameService> { }

[CSingleton(false)]
public sealed class DuplicatedService : CSingleton<DuplicatedService>
{
    public int inits;
    public override void Init() => inits++;
}

[CAssetPath("Config")]
public sealed class TestRecord : CScriptableSingleton<TestRecord>
{
    /// <summary>
    /// Filled from the field of the same name in the registered JSON text.
    /// </summary>
    public int value;
}
