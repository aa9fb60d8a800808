/*
 * Rewires component copies during Node.Instantiate: each copy starts as a memberwise clone, so its
 * fields still hold the original's references until RemapFields replaces them. The CloneMap must
 * already cover the whole subtree, because Resolve hands back the original for anything it lacks.
 * FieldsOf supplies the fields to visit, cached by runtime type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace CornerCafe.Engine;

/// <summary>
/// Points the node and component references of a copied component at the copies, the way a
/// template copy in an editor-made scene would. Arrays and lists of such references get their own
/// remapped instance; other collections stay shared unless the component's OnCloned replaces them.
/// </summary>
internal static class ComponentCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static void RemapFields(Component copy, CloneMap map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            switch (value)
            {
                case null:
                    break;
                // Tests the runtime value, so a field declared as object or an interface is
                // remapped too.
                case Node or Component:
                    f.SetValue(copy, map.Resolve(value));
                    break;
                case Array arr when IsReferenceElement(arr.GetType().GetElementType()):
                    var newArr = (Array)arr.Clone();
                    for (int i = 0; i < newArr.Length; i++)
                        if (newArr.GetValue(i) is { } e) newArr.SetValue(map.Resolve(e), i);
                    f.SetValue(copy, newArr);
                    break;
                case IList list when IsReferenceList(list.GetType()):
                    var newList = (IList)Activator.CreateInstance(list.GetType())!;
                    // Nulls are carried over so that every element keeps its index.
                    foreach (var e in list) newList.Add(e == null ? null : map.Resolve(e));
                    f.SetValue(copy, newList);
                    break;
            }
        }
    }

    private static bool IsReferenceElement(Type? t) =>
        t != null && (typeof(Node).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t));

    /// <summary>
    /// Matches List itself only: a class derived from it, or a list of object, stays shared.
    /// </summary>
    private static bool IsReferenceList(Type t) =>
        t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && IsReferenceElement(t.GetGenericArguments()[0]);

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Walks the base types one by one because GetFields leaves out their private fields.
        // Stopping at Component keeps the node link and lifecycle flags out.
        for (var cur = t; cur != null && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                // A struct is skipped whole, so node references inside it keep pointing at the
                // originals.
                if (ft.IsValueType || ft == typeof(string)) continue;
                if (typeof(Delegate).IsAssignableFrom(ft)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
