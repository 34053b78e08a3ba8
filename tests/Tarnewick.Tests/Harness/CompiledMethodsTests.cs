using System.Diagnostics;
using System.Reflection.Emit;
using Tarnewick.Harness.Bench;

namespace Tarnewick.Tests.Harness;

public sealed class CompiledMethodsTests
{
    [Fact]
    public void NamesWhatItsOwnThreadCompiledWithinTheWindowAndNothingElse()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Threads are told apart only on Linux.");
        using var compiled = new CompiledMethods();
        CompileAndCall("BeforeTheWindow");
        var from = Stopwatch.GetTimestamp();
        CompileAndCall("InTheWindow");
        var elsewhere = new Thread(() => CompileAndCall("OnAnotherThread"));
        elsewhere.Start();
        elsewhere.Join();
        CompileAndCall("AlsoInTheWindow");
        var to = Stopwatch.GetTimestamp();
        CompileAndCall("AfterTheWindow");
        compiled.Flush();

        var named = compiled.Within(from, to).Where(name => name.StartsWith("dynamicClass.", StringComparison.Ordinal));

        Assert.Equal(
            ["dynamicClass.InTheWindow (stub, optimised)", "dynamicClass.AlsoInTheWindow (stub, optimised)"],
            named
        );
    }

    /// <summary>A method that the runtime compiles when it is first called, here.</summary>
    private static void CompileAndCall(string name)
    {
        var method = new DynamicMethod(name, typeof(int), []);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldc_I4, name.Length);
        il.Emit(OpCodes.Ret);
        Assert.Equal(name.Length, method.CreateDelegate<Func<int>>()());
    }
}
