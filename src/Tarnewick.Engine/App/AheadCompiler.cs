using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Tarnewick.Engine.App;

/// <summary>
/// Has the runtime compile, on the calling thread, the methods that some entry points reach, without running any of
/// them, so that the thread that later runs them finds their code made.
/// </summary>
/// <remarks>
/// The published game comes compiled ahead, but not the instantiations that the compiler could not see: an
/// override of a generic virtual method for a given type argument, and everything that only such code calls (its
/// lambdas, iterators, and the framework's collections and queries over its value types). Those are compiled at their
/// first call, tens of milliseconds for a search. This reads the code of each method that it reaches for the methods
/// that it calls, makes or points to, and goes on into those that the game itself holds or that are instantiated over a
/// value type (the framework's own code over its own types came compiled with it); a type that such code makes has
/// its virtual methods compiled too, which are reached only through it. Whatever cannot be read or compiled is
/// passed over: this only saves time, and what it misses is compiled where it is first called, as before.
/// </remarks>
public static class AheadCompiler
{
    /// <summary>
    /// How many calls deep it follows the framework's code from the game's, past which the runtime compiles at the
    /// first call as ever: the framework's collections and queries go on into layer under layer of their own helpers,
    /// most of which a search never calls. For the strategies' searches, twelve deep compiled 11,300 methods in 6-7 s of
    /// a busy machine's core and grew a launch's peak memory by 15-20 MB; five deep, about 8,500 methods in about 2 s
    /// and 8-12 MB, and the refills that follow compile a few methods where they compiled a hundred.
    /// </summary>
    private const int MostDepth = 5;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>
    /// Compiles what <paramref name="entries"/> reach; returns how many methods it had compiled (or found made).
    /// </summary>
    /// <param name="holds">Whether code of this assembly is followed into whatever its instantiation.</param>
    public static int Compile(IEnumerable<MethodBase> entries, Func<Assembly, bool> holds)
    {
        // Breadth first, so that a method is reached first by its shortest way and its depth is its least; the game's
        // own code is followed however deep, and the depth counts the steps into the framework's since.
        var seen = new HashSet<MethodBase>();
        var types = (new HashSet<Type>(), new HashSet<Type>());
        var pending = new Queue<(MethodBase Method, int Depth)>();
        foreach (var entry in entries)
            pending.Enqueue((entry, 0));
        var compiled = 0;
        while (pending.TryDequeue(out var next))
        {
            var (method, depth) = next;
            if (!seen.Add(method) || !Prepare(method))
                continue;
            compiled++;
            if (depth >= MostDepth)
                continue;
            foreach (var reached in Reached(method, types, holds))
                if (IsFollowed(reached, holds))
                    pending.Enqueue(
                        (reached, reached.DeclaringType is { } type && holds(type.Assembly) ? 0 : depth + 1)
                    );
        }
        return compiled;
    }

    /// <summary>
    /// Whether a method may lack code made ahead: one of the game's own, or one instantiated over a value type.
    /// </summary>
    private static bool IsFollowed(MethodBase method, Func<Assembly, bool> holds)
    {
        if (method.IsAbstract || method.ContainsGenericParameters)
            return false;
        if (method.DeclaringType is { } type && holds(type.Assembly))
            return true;
        return Arguments(method).Any(argument => argument.IsValueType);
    }

    /// <summary>Whether a type's code may lack code made ahead: the game's own, or instantiated over a value type.</summary>
    private static bool IsOwn(Type type, Func<Assembly, bool> holds) =>
        holds(type.Assembly) || type.IsGenericType && type.GetGenericArguments().Any(argument => argument.IsValueType);

    private static Type[] Arguments(MethodBase method) =>
        [
            .. method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : [],
            .. method.IsGenericMethod ? method.GetGenericArguments() : [],
        ];

    /// <summary>
    /// Whether compiling the method would run its type's static constructor here and now: the runtime runs the
    /// constructor of a type that asks for it at an exact moment (a static constructor of its own in C#) before the
    /// first static method or constructor of the type is made ready, and such a constructor is for the thread that
    /// first uses the type to run.
    /// </summary>
    private static bool RunsItsTypesInitializer(MethodBase method) =>
        method.DeclaringType is { } type
        && type.TypeInitializer is not null
        && (type.Attributes & TypeAttributes.BeforeFieldInit) == 0
        && (method.IsStatic || method.IsConstructor);

    private static bool Prepare(MethodBase method)
    {
        try
        {
            if (
                method.ContainsGenericParameters
                || method.IsAbstract
                || RunsItsTypesInitializer(method)
                || method.GetMethodBody() is null
            )
                return false;
            // A virtual method that nothing has pointed to yet has no entry for the runtime to compile behind, and asking
            // for its address makes one: without it, the methods of an iterator or a query's step were passed over.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. Arguments(method).Select(type => type.TypeHandle)]);
            return true;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return false;
        }
    }

    /// <summary>
    /// The methods that a method's code calls, makes objects with or points to; for a call through an interface on a
    /// value type, the type's own; the virtual methods of the types it makes and of those they derive from; and the static
    /// constructor of each type whose method or static field it reaches, which the runtime would otherwise compile
    /// where the type is first used.
    /// </summary>
    private static IEnumerable<MethodBase> Reached(
        MethodBase method,
        (HashSet<Type> Seen, HashSet<Type> Made) types,
        Func<Assembly, bool> holds
    )
    {
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            yield break;
        }
        if (code is null)
            yield break;
        var (typeArguments, methodArguments) = (
            method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null,
            method.IsGenericMethod ? method.GetGenericArguments() : null
        );
        var (seenTypes, made) = types;
        Type? constrained = null;
        for (var at = 0; at < code.Length; )
        {
            var value = (short)code[at++];
            if (value == 0xFE && at < code.Length)
                value = (short)(0xFE00 | code[at++]);
            if (!OpCodesByValue.TryGetValue(value, out var opCode))
                yield break;
            var operandAt = at;
            at += OperandSize(opCode, code, at);
            if (operandAt + 4 > code.Length)
                yield break;
            var token = BitConverter.ToInt32(code, operandAt);
            if (opCode == OpCodes.Constrained)
            {
                constrained = ResolveType(method.Module, token, typeArguments, methodArguments);
                continue;
            }
            var (on, prefixed) = (constrained, opCode.OpCodeType == OpCodeType.Prefix);
            constrained = prefixed ? constrained : null;
            if (
                opCode.OperandType == OperandType.InlineField
                && ResolveField(method.Module, token, typeArguments, methodArguments) is { IsStatic: true } field
                && field.DeclaringType is { } holder
                && seenTypes.Add(holder)
                && IsOwn(holder, holds)
                && holder.TypeInitializer is { } fieldsInitializer
            )
                yield return fieldsInitializer;
            if (opCode.OperandType != OperandType.InlineMethod)
                continue;
            var reached = Resolve(method.Module, token, typeArguments, methodArguments);
            if (reached is null)
                continue;
            yield return reached;
            if (on is { IsValueType: true } && ImplementationOn(on, reached) is { } implementation)
                yield return implementation;
            if (reached.DeclaringType is not { } owner)
                continue;
            if (seenTypes.Add(owner) && IsOwn(owner, holds) && owner.TypeInitializer is { } initializer)
                yield return initializer;
            if (opCode != OpCodes.Newobj)
                continue;
            for (var level = owner; level is not null && IsOwn(level, holds) && made.Add(level); level = level.BaseType)
                foreach (var member in MethodsOf(level))
                    yield return member;
        }
    }

    /// <summary>The method of a value type that a call through one of its interfaces reaches.</summary>
    private static MethodBase? ImplementationOn(Type type, MethodBase called)
    {
        try
        {
            if (called.DeclaringType is not { IsInterface: true } contract)
                return null;
            var map = type.GetInterfaceMap(contract);
            var at = Array.IndexOf(map.InterfaceMethods, called);
            return at < 0 ? null : map.TargetMethods[at];
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return null;
        }
    }

    private static FieldInfo? ResolveField(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveField(token, typeArguments, methodArguments);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return null;
        }
    }

    private static Type? ResolveType(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveType(token, typeArguments, methodArguments);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return null;
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return null;
        }
    }

    private static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        const BindingFlags Declared =
            BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        try
        {
            return
            [
                .. type.GetMethods(Declared).Where(method => method.IsVirtual && !method.IsGenericMethodDefinition),
            ];
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return [];
        }
    }

    private static int OperandSize(OpCode opCode, byte[] code, int at) =>
        opCode.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch when at + 4 <= code.Length => 4 + 4 * BitConverter.ToInt32(code, at),
            _ => 4,
        };
}
