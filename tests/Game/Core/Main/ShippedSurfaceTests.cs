/*
 * Uses reflection to check that CTarnwood.Instance is publicly readable but not settable, and that
 * rewardForCurrentLevel, which other tests assign, is not a public field.
 */
using System.Reflection;

namespace Tarnwood.Tests.Core.Main;

public sealed class ShippedSurfaceTests
{
    [Fact]
    public void The_hooks_tests_use_to_replace_the_main_object_and_fix_the_reward_are_not_public()
    {
        var instance = typeof(CTarnwood).GetProperty(nameof(CTarnwood.Instance), BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)!;
        Assert.True(instance.GetMethod!.IsPublic);
        Assert.False(instance.SetMethod!.IsPublic);
        Assert.Null(typeof(CTarnwood).GetField("rewardForCurrentLevel", BindingFlags.Public | BindingFlags.Instance));
    }
}
