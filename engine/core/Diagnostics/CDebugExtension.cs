/*
 * Accepts component reference checks and returns without reading the arguments.
 */
using System.Reflection;
using Platform;

namespace OrvoEngine;

/// <summary>Reflection-driven reference checks; they check nothing in this build.</summary>
public static class CDebugExtension
{
    /// <summary>
    /// Covers public and non-public instance fields, not static ones; reflection omits a base
    /// class's private fields when given a derived type.
    /// </summary>
    public static readonly BindingFlags fieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void IsAssigned(Component component, object? value, bool reflectedType) { }

    public static void IsAssignedAll(Component component, bool serializedFieldsOnly) { }

    public static void IsAssignedAll(Component component, object target, bool serializedFieldsOnly) { }
}
