using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Solitaire.Platform.Logging;

namespace Solitaire.Desktop.Perf;

/// <summary>
/// Compiles the game's code on a background thread while the loading screen shows. Without it the first
/// time each dialog opens or closes the main thread waits for the JIT, 5-10 ms in one frame; with it that
/// frame finds the code ready. Nothing is run: static constructors are compiled, not called, so no game
/// state changes. Code used on the way to the main screen is compiled already and costs nothing here.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static int started;

    /// <summary>Starts compiling the given assemblies once per process; later calls do nothing.</summary>
    public static Thread? Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
        {
            return null;
        }

        // Below normal, so the loading screen's own work and its frames always come first.
        var thread = new Thread(() => Run(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method it can in the assemblies, the UI's first; returns how many.</summary>
    public static int Run(IReadOnlyList<Assembly> assemblies)
    {
        long start = Stopwatch.GetTimestamp();
        var types = new List<Type>();
        var warmed = new HashSet<Assembly>(assemblies);
        foreach (Assembly a in assemblies)
        {
            types.AddRange(LoadableTypes(a));
        }

        // Dialogs, widgets and the runtime's UI they stand on first: they are what the player opens next.
        types.Sort((x, y) => Rank(x).CompareTo(Rank(y)));
        var extra = new HashSet<Type>();
        int compiled = 0;
        foreach (Type t in types)
        {
            if (t.IsInterface)
            {
                continue;
            }

            Type? closed = t.ContainsGenericParameters ? Close(t) : t;
            if (closed != null)
            {
                compiled += PrepareType(closed);
                CollectClosedFieldTypes(t, warmed, extra);
            }
        }

        foreach (Type t in extra)
        {
            compiled += PrepareType(t);

            // Its enumerators and collections: a dictionary's code is mostly theirs.
            foreach (Type nested in t.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (nested.GetGenericArguments().Length == t.GenericTypeArguments.Length
                    && Construct(nested, t.GenericTypeArguments) is Type closedNested)
                {
                    compiled += PrepareType(closedNested);
                }
            }
        }

        Log.Info("Code warm-up compiled " + compiled + " methods in "
            + Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms");
        return compiled;
    }

    /// <summary>
    /// The type arguments code shared by every reference type is compiled for: the class a parameter is
    /// bound to, or object; none when a parameter needs a value type or an interface, whose code is not shared.
    /// </summary>
    internal static Type[]? SharedArguments(Type[] parameters)
    {
        var args = new Type[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            Type p = parameters[i];
            GenericParameterAttributes a = p.GenericParameterAttributes;
            if ((a & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0)
            {
                return null;
            }

            Type arg = typeof(object);
            foreach (Type c in p.GetGenericParameterConstraints())
            {
                if (c.IsInterface || c.ContainsGenericParameters)
                {
                    return null;
                }

                arg = c;
            }

            if ((a & GenericParameterAttributes.DefaultConstructorConstraint) != 0 && arg.GetConstructor(Type.EmptyTypes) == null)
            {
                return null;
            }

            args[i] = arg;
        }

        return args;
    }

    /// <summary>True for a method with a body of its own that the JIT could compile.</summary>
    internal static bool HasBody(MethodBase m) =>
        !m.IsAbstract
        && (m.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;

    private static Type? Close(Type definition) =>
        SharedArguments(definition.GetGenericArguments()) is Type[] args ? Construct(definition, args) : null;

    private static Type? Construct(Type definition, Type[] args)
    {
        try
        {
            return definition.MakeGenericType(args);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static int PrepareType(Type t)
    {
        int n = 0;
        foreach (MethodInfo m in t.GetMethods(Declared))
        {
            n += Prepare(m, t) ? 1 : 0;
        }

        foreach (ConstructorInfo c in t.GetConstructors(Declared))
        {
            n += Prepare(c, t) ? 1 : 0;
        }

        return n;
    }

    private static bool Prepare(MethodBase m, Type owner)
    {
        if (!HasBody(m))
        {
            return false;
        }

        try
        {
            MethodBase target = m;
            if (m is MethodInfo { IsGenericMethodDefinition: true } mi)
            {
                Type[]? args = SharedArguments(mi.GetGenericArguments());
                if (args == null)
                {
                    return false;
                }

                target = mi.MakeGenericMethod(args);
            }

            // Methods reached through an interface are skipped by PrepareMethod until their entry point exists.
            _ = target.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(target.MethodHandle, Instantiation(owner, target));
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException
            or TypeLoadException or MissingMemberException or BadImageFormatException or FileNotFoundException)
        {
            // One method the JIT cannot take only loses its head start.
            return false;
        }
    }

    /// <summary>The type arguments of the method's class, then its own, as PrepareMethod takes them.</summary>
    private static RuntimeTypeHandle[]? Instantiation(Type owner, MethodBase m)
    {
        Type[] typeArgs = owner.IsConstructedGenericType ? owner.GenericTypeArguments : Type.EmptyTypes;
        Type[] methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : Type.EmptyTypes;
        return typeArgs.Length + methodArgs.Length == 0 ? null : Handles(typeArgs, methodArgs);
    }

    private static RuntimeTypeHandle[] Handles(Type[] typeArgs, Type[]? methodArgs)
    {
        int count = typeArgs.Length + (methodArgs?.Length ?? 0);
        var handles = new RuntimeTypeHandle[count];
        for (int i = 0; i < typeArgs.Length; i++)
        {
            handles[i] = typeArgs[i].TypeHandle;
        }

        for (int i = 0; methodArgs != null && i < methodArgs.Length; i++)
        {
            handles[typeArgs.Length + i] = methodArgs[i].TypeHandle;
        }

        return handles;
    }

    /// <summary>
    /// Generic types the fields hold that nothing compiled ahead: the game's own generics, and any generic
    /// over a value type (a queue of input events, a dictionary keyed by key codes), whose code is made per type.
    /// </summary>
    private static void CollectClosedFieldTypes(Type t, HashSet<Assembly> warmed, HashSet<Type> into)
    {
        foreach (FieldInfo f in t.GetFields(Declared))
        {
            Type ft = f.FieldType;
            if (!ft.IsConstructedGenericType || ft.ContainsGenericParameters)
            {
                continue;
            }

            bool ours = warmed.Contains(ft.Assembly);
            foreach (Type a in ft.GenericTypeArguments)
            {
                ours |= a.IsValueType;
            }

            if (ours)
            {
                into.Add(ft);
            }
        }
    }

    private static int Rank(Type t)
    {
        string ns = t.Namespace ?? "";
        return ns.StartsWith("Solitaire.UI", StringComparison.Ordinal) ? 0
            : ns.StartsWith("Solitaire.Platform.UI", StringComparison.Ordinal) || ns.StartsWith("Solitaire.Platform.Tweening", StringComparison.Ordinal) ? 1
            : 2;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>();
        }
    }
}
