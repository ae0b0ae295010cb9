using System.Reflection;
using Engine.Core;

namespace TornPages.Port;

/// <summary>Delivers a host's answer: a string to a method of the components on the shown object of that name.</summary>
public static class HostMessages
{
    /// <summary>True when some component took the message.</summary>
    public static bool Send(World world, string objectName, string method, string value)
    {
        var target = world.Find(objectName);
        if (target == null) return false;
        var delivered = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            var type = component.GetType();
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            if (type.GetMethod(method, flags, [typeof(string)]) is { } withValue)
                withValue.Invoke(component, [value]);
            else if (type.GetMethod(method, flags, Type.EmptyTypes) is { } bare)
                bare.Invoke(component, null);
            else continue;
            delivered = true;
        }
        return delivered;
    }
}
