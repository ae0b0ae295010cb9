using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using Engine.Core;
using TornPages.Core;

namespace TornPages.Tests.Core;

/// <summary>
/// Every sequence the game starts, stops or tests by a written name (a string or `nameof`) names a sequence
/// method of the component it is started on. The call sites are read from the game's compiled code, so
/// every site is found, lambdas and scene steps included.
/// </summary>
public class SequenceNameTests
{
    /// <summary>Names the game already starts whose sequences are still to be written.</summary>
    private static readonly HashSet<(string Owner, string Name)> StillToCome =
    [
        ("SceneControl", "IntroScenePartA"),
        ("MainControl", "BookZoom"),
    ];

    [Fact]
    public void Every_sequence_started_by_name_is_a_sequence_method_of_its_owner()
    {
        var sites = SequenceCallSites.In(typeof(MainControl).Assembly);
        var wrong = sites
            .Where(s => s.Owner != null && !StillToCome.Contains((s.Owner.Name, s.Name)) && !IsSequenceMethod(s.Owner, s.Name))
            .Select(s => $"{s.Caller}: {s.Owner!.Name}.{s.Name}")
            .ToList();
        Assert.True(wrong.Count == 0, "no such sequence method:\n" + string.Join('\n', wrong));

        // A site whose owner the reading cannot tell is still checked against every component of the game.
        var components = typeof(MainControl).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component))).ToList();
        var unowned = sites
            .Where(s => s.Owner == null && !StillToCome.Any(c => c.Name == s.Name) && !components.Any(c => IsSequenceMethod(c, s.Name)))
            .Select(s => $"{s.Caller}: ?.{s.Name}")
            .ToList();
        Assert.True(unowned.Count == 0, "no component has these sequences:\n" + string.Join('\n', unowned));
    }

    [Fact]
    public void The_reading_finds_the_sites_and_their_owners()
    {
        var sites = SequenceCallSites.In(typeof(MainControl).Assembly)
            .Select(s => $"{s.Caller.Split('.')[0]} → {s.Owner?.Name}.{s.Name}")
            .ToHashSet();
        // A start on itself, on a field of the hub, through `?.` on a local, and a stop.
        Assert.Contains("DialogControl → DialogControl.DialogOver", sites);
        Assert.Contains("MainControl → SceneControl.StartFromTitle", sites);
        Assert.Contains("MainMenuButton → SceneControl.IntroScenePartA", sites);
        Assert.Contains("ControllerMKI → MainControl.BookZoom", sites);
        Assert.Contains("BlinkScript → BlinkScript.BlinkController", sites);
    }

    [Fact]
    public void Names_still_to_come_are_listed_under_real_components()
    {
        // Once a sequence is written, its entry here has done its work and can go.
        var types = typeof(MainControl).Assembly.GetTypes();
        foreach (var (owner, name) in StillToCome)
            Assert.Single(types, t => t.Name == owner && t.IsSubclassOf(typeof(Component)));
    }

    private static bool IsSequenceMethod(Type owner, string name)
        => owner.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } m
           && typeof(IEnumerator).IsAssignableFrom(m.ReturnType);
}

/// <summary>
/// Reads the compiled code for calls of <see cref="Component.StartSequence(string)"/>, <c>StopSequence(string)</c> and
/// <c>IsSequenceRunning(string)</c> whose name is a constant, and the static type of the component they are called on.
/// </summary>
internal static class SequenceCallSites
{
    public sealed record Site(string Caller, Type? Owner, string Name);

    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static readonly HashSet<MethodBase> ByName =
    [
        typeof(Component).GetMethod(nameof(Component.StartSequence), [typeof(string)])!,
        typeof(Component).GetMethod(nameof(Component.StopSequence), [typeof(string)])!,
        typeof(Component).GetMethod(nameof(Component.IsSequenceRunning), [typeof(string)])!,
    ];

    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static List<Site> In(Assembly assembly)
    {
        var sites = new List<Site>();
        foreach (var type in assembly.GetTypes())
            foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                if (method.GetMethodBody() is { } body && body.GetILAsByteArray() is { } il)
                    Read(method, body, il, sites);
        return sites;
    }

    private readonly record struct Op(OpCode Code, int Operand, int Offset);

    private static void Read(MethodBase method, MethodBody body, byte[] il, List<Site> sites)
    {
        var ops = Decode(il);
        for (var i = 1; i < ops.Count; i++)
        {
            if (ops[i].Code != OpCodes.Call && ops[i].Code != OpCodes.Callvirt) continue;
            if (Resolve(() => method.Module.ResolveMethod(ops[i].Operand, GenericArgs(method.DeclaringType), GenericArgs(method))) is not { } called
                || !ByName.Contains(called)) continue;
            if (ops[i - 1].Code != OpCodes.Ldstr) continue; // a name worked out at run time cannot be read here
            var name = method.Module.ResolveString(ops[i - 1].Operand);
            var owner = Receiver(method, body, ops, i - 2);
            sites.Add(new Site($"{Outermost(method.DeclaringType!).Name}.{method.Name}", owner, name));
        }
    }

    // The value the call is made on: the last push before the name, past the branches of a `?.`.
    private static Type? Receiver(MethodBase method, MethodBody body, List<Op> ops, int at)
    {
        for (var i = at; i >= 0; i--)
        {
            var op = ops[i];
            if (op.Code.FlowControl is FlowControl.Branch or FlowControl.Cond_Branch || op.Code == OpCodes.Dup || op.Code == OpCodes.Pop
                || op.Code == OpCodes.Ldnull || op.Code == OpCodes.Ldc_I4_0) continue;
            var type = Pushes(method, body, op);
            return type != null && type.IsSubclassOf(typeof(Component)) ? type : null;
        }
        return null;
    }

    private static Type? Pushes(MethodBase method, MethodBody body, Op op)
    {
        var m = method.Module;
        var code = op.Code;
        if (code == OpCodes.Ldarg_0) return method.IsStatic ? method.GetParameters().FirstOrDefault()?.ParameterType : method.DeclaringType;
        if (code == OpCodes.Ldarg_1 || code == OpCodes.Ldarg_2 || code == OpCodes.Ldarg_3 || code == OpCodes.Ldarg_S || code == OpCodes.Ldarg)
        {
            var index = code == OpCodes.Ldarg_1 ? 1 : code == OpCodes.Ldarg_2 ? 2 : code == OpCodes.Ldarg_3 ? 3 : op.Operand;
            if (!method.IsStatic) index--;
            var parameters = method.GetParameters();
            return index >= 0 && index < parameters.Length ? parameters[index].ParameterType : null;
        }
        var local = code == OpCodes.Ldloc_0 ? 0 : code == OpCodes.Ldloc_1 ? 1 : code == OpCodes.Ldloc_2 ? 2 : code == OpCodes.Ldloc_3 ? 3
            : code == OpCodes.Ldloc_S || code == OpCodes.Ldloc ? op.Operand : -1;
        if (local >= 0) return local < body.LocalVariables.Count ? body.LocalVariables[local].LocalType : null;
        if (code == OpCodes.Ldfld || code == OpCodes.Ldsfld)
            return Resolve(() => m.ResolveField(op.Operand, GenericArgs(method.DeclaringType), GenericArgs(method)))?.FieldType;
        if (code == OpCodes.Call || code == OpCodes.Callvirt)
            return (Resolve(() => m.ResolveMethod(op.Operand, GenericArgs(method.DeclaringType), GenericArgs(method))) as MethodInfo)?.ReturnType;
        return null;
    }

    private static List<Op> Decode(byte[] il)
    {
        var ops = new List<Op>();
        var pos = 0;
        while (pos < il.Length)
        {
            var offset = pos;
            short value = il[pos++];
            if (value == 0xFE) value = (short)(0xFE00 | il[pos++]);
            var code = Codes[value];
            var operand = 0;
            switch (code.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    operand = il[pos];
                    pos += 1;
                    break;
                case OperandType.InlineVar:
                    operand = BitConverter.ToUInt16(il, pos);
                    pos += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    pos += 8;
                    break;
                case OperandType.InlineSwitch:
                    var count = BitConverter.ToInt32(il, pos);
                    pos += 4 + 4 * count;
                    break;
                default:
                    operand = BitConverter.ToInt32(il, pos);
                    pos += 4;
                    break;
            }
            ops.Add(new Op(code, operand, offset));
        }
        return ops;
    }

    private static T? Resolve<T>(Func<T?> resolve) where T : class
    {
        try
        {
            return resolve();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static Type[]? GenericArgs(Type? type) => type is { IsGenericType: true } ? type.GetGenericArguments() : null;

    private static Type[]? GenericArgs(MethodBase method) => method.IsGenericMethod ? method.GetGenericArguments() : null;

    // Lambdas and iterators live in nested compiler types: name the class the code was written in.
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }
}
