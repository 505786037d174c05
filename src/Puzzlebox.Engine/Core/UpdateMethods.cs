/*
 * Answers from a per-type cache, using reflection only on a type's first query.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Puzzlebox.Engine.Core;

/// <summary>Which component types have an Update of their own, found once per type.</summary>
internal static class UpdateMethods
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool HasOwn([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        if (Known.TryGetValue(type, out var has)) return has;
        // The declaring type is Component only when no subclass redeclares Update; finding no
        // match gives null, which also counts as true.
        has = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        // Threads racing here store the same answer, so no lock is needed.
        Known[type] = has;
        return has;
    }
}
