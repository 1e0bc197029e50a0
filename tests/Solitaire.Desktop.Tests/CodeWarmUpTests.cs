/*
 * Checks that warming up code ahead of time leaves nothing to compile at the first call and runs
 * none of the code it prepares. One test asks which type argument stands in for a generic
 * parameter; the other warms up this very assembly, then counts compilations while calling into
 * Fixtures, whose members each present one kind of constraint or side effect.
 */
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Solitaire.Desktop.Perf;

namespace Solitaire.Desktop.Tests;

public class CodeWarmUpTests
{
    public interface IShape
    {
        int Corners(int scale);
    }

    [Theory]
    [InlineData(nameof(Fixtures.Free), typeof(object))]
    [InlineData(nameof(Fixtures.Bound), typeof(Fixtures.Base))]
    [InlineData(nameof(Fixtures.Valued), null)]
    [InlineData(nameof(Fixtures.Shaped), null)]
    [InlineData(nameof(Fixtures.Made), null)]
    public void Generics_are_compiled_for_the_code_every_reference_type_shares(string method, Type? expected)
    {
        Type[] parameters = typeof(Fixtures).GetMethod(method)!.GetGenericArguments();
        Type[]? args = CodeWarmUp.SharedArguments(parameters);
        // Null means that no argument is offered, as for a struct or interface constraint;
        // otherwise the single argument is object or the base class bound.
        Assert.Equal(expected, args?.Single());
    }

    [Fact]
    public void Warm_up_compiles_interface_methods_and_shared_generics_and_runs_nothing()
    {
        CodeWarmUp.Run([typeof(CodeWarmUpTests).Assembly]);
        Assert.False(Fixtures.Touched.Ran, "a static constructor ran");

        // Counting this thread alone keeps tests running in parallel out of the figure. The calls
        // below give 4 * 2 + 2 = 10.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int result = CallThroughInterface(new Fixtures.Square()) + CallGeneric();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(10, result);
        Assert.Equal(0, compiled);
    }

    /// <summary>
    /// Inlining would fold the call into the test method, and there would be no separate method
    /// left to count.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int CallThroughInterface(IShape shape) => shape.Corners(2);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int CallGeneric() => Fixtures.Count(new Fixtures.Base[2]);

    public static class Fixtures
    {
        public static void Free<T>()
        {
        }

        public static void Bound<T>()
            where T : Base
        {
        }

        public static void Valued<T>()
            where T : struct
        {
        }

        public static void Shaped<T>()
            where T : IShape
        {
        }

        public static void Made<T>()
            where T : NoDefault, new()
        {
        }

        public static int Count<T>(T[] items)
            where T : Base => items.Length;

        public class Base
        {
        }

        /// <summary>
        /// The constructor parameter removes the default constructor, so this type cannot itself
        /// satisfy the new() constraint on Made.
        /// </summary>
        public class NoDefault(int sides) : Base
        {
            public int Sides => sides;
        }

        public sealed class Square : IShape
        {
            public int Corners(int scale) => 4 * scale;
        }

        public static class Touched
        {
            /// <summary>
            /// Kept outside WithStaticConstructor because reading a static member there would run
            /// the constructor and set the flag.
            /// </summary>
            public static bool Ran { get; set; }
        }

        public static class WithStaticConstructor
        {
#pragma warning disable CA1810 // the explicit static constructor is what the test is about
            static WithStaticConstructor()
            {
                Touched.Ran = true;
            }
#pragma warning restore CA1810

            public static int Value => 1;
        }
    }
}
