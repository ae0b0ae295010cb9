/*
 * Resolves a dotted path against live objects by reflection. Evaluate pulls one step at a time
 * from Split, passes its name to Member, then applies the step's indexes to the result before
 * moving on. Because Split is lazy, a malformed later step is reported only after the earlier ones
 * have been read, property getters included. A null is an error only when something still has to
 * be read from it; as the final value it is returned.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Engine.Core;

namespace Engine.Diagnostics;

/// <summary>
/// Reads a value by a dotted path of public field and property names: <c>BC.TheBook.DisplayingPage</c>,
/// <c>AllTAS[3].InArea.Count</c>, <c>ActiveController.position</c> (a component's or object's world position).
/// </summary>
public static class FieldPath
{
    /// <summary>Follows <paramref name="path"/> from <paramref name="root"/>; throws <see cref="FieldPathException"/> when a step does not exist.</summary>
    public static object? Evaluate(object? root, string path)
    {
        var current = root;
        foreach (var step in Split(path))
        {
            if (current == null) throw new FieldPathException($"'{step.Name}' of nothing in '{path}'");
            // A step such as "[2]" has no name and indexes the current value itself, so a root
            // that is a list can be read directly.
            if (step.Name.Length > 0) current = Member(current, step.Name, path);
            foreach (var index in step.Indexes)
            {
                current = current switch
                {
                    IList list when index >= 0 && index < list.Count => list[index],
                    IList => throw new FieldPathException($"index {index} out of range in '{path}'"),
                    null => throw new FieldPathException($"index of nothing in '{path}'"),
                    _ => throw new FieldPathException($"'{path}': not a list"),
                };
            }
        }
        return current;
    }

    private static object? Member(object obj, string name, string path)
    {
        // Tested before reflection, so for these three types the transform's position wins over
        // any member of that name; other objects fall through to the lookup below.
        if (name == "position")
        {
            switch (obj)
            {
                case Component c: return c.Transform.Position;
                case SceneObject o: return o.Transform.Position;
                case Transform t: return t.Position;
            }
        }
        // Arrays implement ICollection.Count explicitly, so the reflection lookup would find no
        // public Count on them.
        if (name == "Count" && obj is ICollection col) return col.Count;
        var type = obj.GetType();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.FlattenHierarchy;
        var field = type.GetField(name, flags);
        if (field != null) return field.GetValue(field.IsStatic ? null : obj);
        var prop = type.GetProperty(name, flags);
        if (prop != null && prop.GetIndexParameters().Length == 0) return prop.GetValue(obj);
        throw new FieldPathException($"{type.Name} has no field '{name}' (in '{path}')");
    }

    private readonly record struct Step(string Name, List<int> Indexes);

    /// <summary>
    /// Turns "A[3][1].B" into ("A", [3, 1]) and ("B", []).
    /// </summary>
    private static IEnumerable<Step> Split(string path)
    {
        foreach (var part in path.Split('.'))
        {
            var bracket = part.IndexOf('[');
            var name = bracket < 0 ? part : part[..bracket];
            var indexes = new List<int>();
            var rest = bracket < 0 ? "" : part[bracket..];
            while (rest.Length > 0)
            {
                var close = rest.IndexOf(']');
                // After each index the rest must be empty or open another bracket, so "A[1]x"
                // fails here. A negative number parses and is rejected later by Evaluate's range
                // check.
                if (!rest.StartsWith('[') || close < 0
                    || !int.TryParse(rest[1..close], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
                    throw new FieldPathException($"bad index in '{path}'");
                indexes.Add(i);
                rest = rest[(close + 1)..];
            }
            if (name.Length == 0 && indexes.Count == 0) throw new FieldPathException($"empty step in '{path}'");
            yield return new Step(name, indexes);
        }
    }
}
