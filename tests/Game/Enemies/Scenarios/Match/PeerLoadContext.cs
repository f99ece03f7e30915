using System.Reflection;
using System.Runtime.Loader;

namespace Tarnwood.Tests.GameEnemies.Scenarios.Match;

/// <summary>
/// A second copy of the game's assemblies in this process: their static state (runtime, singletons, pools, the log)
/// is its own, so two peers of a match run side by side and meet only over the room service. The framework and the
/// test runner stay shared.
/// </summary>
internal sealed class PeerLoadContext(string pName) : AssemblyLoadContext(pName, isCollectible: true)
{
    private static readonly string Folder = Path.GetDirectoryName(typeof(PeerLoadContext).Assembly.Location)!;

    protected override Assembly? Load(AssemblyName pName)
    {
        var name = pName.Name ?? "";
        if (name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
            || name.StartsWith("xunit", StringComparison.Ordinal) || name is "netstandard" or "mscorlib")
            return null;
        var path = Path.Combine(Folder, name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }

    /// <summary>A peer made in its own context from the test assembly's copy there; driven through late binding.</summary>
    public dynamic CreatePeer(params object[] pArguments)
    {
        var tests = LoadFromAssemblyPath(typeof(PeerLoadContext).Assembly.Location);
        var type = tests.GetType(typeof(YardMatchPeer).FullName!, throwOnError: true)!;
        return Activator.CreateInstance(type, pArguments)!;
    }
}
