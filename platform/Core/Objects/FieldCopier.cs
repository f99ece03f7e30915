/*
 * Clones field values by reflection and writes them onto a second object. Both copy methods take
 * their field list from SavedFields, which caches it, and pass each value to TryCloneValue, which
 * calls itself for the contents of arrays, lists and serializable classes. A false return means
 * the value cannot be cloned, and the target's field is then left untouched.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Copies a component's saved state: public fields and fields marked <see cref="SerializeFieldAttribute"/>, up to
/// the component base. Engine objects inside the copied tree are redirected to their copies, others are shared;
/// arrays, lists and [Serializable] classes are copied deeply; delegates and other classes keep the copy's own value.
/// </summary>
internal static class FieldCopier
{
    private const int MaxDepth = 10;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> savedFields = new();

    public static void Copy(Component source, Component target, IReadOnlyDictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in SavedFields(source.GetType(), typeof(Component)))
        {
            if (TryCloneValue(field.GetValue(source), field.FieldType, map, 0, out var value))
                field.SetValue(target, value);
        }
    }

    /// <summary>Copies saved fields between two objects of the same type outside any tree (component copy helpers).</summary>
    public static void CopySavedFields(object source, object target, Type stopAt)
    {
        // With nothing in the map, each engine object reference is shared with the source.
        var empty = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        foreach (var field in SavedFields(source.GetType(), stopAt))
            if (TryCloneValue(field.GetValue(source), field.FieldType, empty, 0, out var value))
                field.SetValue(target, value);
    }

    internal static FieldInfo[] SavedFields(Type type, Type stopAt) => savedFields.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // Reflection does not report a base class's private fields on a derived type, so each
        // level is asked for its own fields on the way up. Fields of the most derived class come
        // first.
        for (var current = t; current is not null && current != stopAt && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // An exclusion mark is tested first, so it wins even on a public field.
                if (field.IsDefined(typeof(NonSerializedAttribute)) || field.IsDefined(typeof(NonSerializedStateAttribute))) continue;
                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute))) list.Add(field);
            }
        }
        return list.ToArray();
    });

    private static bool TryCloneValue(object? value, Type declared, IReadOnlyDictionary<EngineObject, EngineObject> map, int depth, out object? result)
    {
        result = value;
        // Null counts as a cloned value, so it overwrites a default the target's constructor set.
        if (value is null) return true;
        switch (value)
        {
            case EngineObject eo:
                result = map.TryGetValue(eo, out var mapped) ? mapped : eo;
                return true;
            case string:
                return true;
            case Delegate:
                return false;
        }
        var type = value.GetType();
        if (type.IsValueType) return true;
        // Bounds the recursion, which self-referencing objects would otherwise make endless. In a
        // class holding a link to itself, depths 0 to 9 give ten nested copies; at depth 10 the
        // link is refused and the tenth copy keeps its own.
        if (depth >= MaxDepth) return false;
        if (value is Array array)
        {
            var element = type.GetElementType()!;
            var copy = Array.CreateInstance(element, array.Length);
            // An element that cannot be cloned stays null in the new array.
            for (var i = 0; i < array.Length; i++)
                if (TryCloneValue(array.GetValue(i), element, map, depth + 1, out var item)) copy.SetValue(item, i);
            result = copy;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var copy = (IList)Activator.CreateInstance(type)!;
            // Null is added for an element that cannot be cloned, so later items keep their index.
            foreach (var item in (IList)value)
                copy.Add(TryCloneValue(item, element, map, depth + 1, out var cloned) ? cloned : null);
            result = copy;
            return true;
        }
        // Dictionaries and other collections are turned away here and reach the final return
        // false.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            // Without a public parameterless constructor the object is made with no constructor or
            // initializer run, so its unsaved fields stay zero or null.
            var copy = type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type);
            foreach (var field in SavedFields(type, typeof(object)))
                if (TryCloneValue(field.GetValue(value), field.FieldType, map, depth + 1, out var inner)) field.SetValue(copy, inner);
            result = copy;
            return true;
        }
        return false;
    }
}
