/*
 * Checks that compiling an assembly ahead of use leaves its type initialisers unrun, by watching a
 * flag that a nested type's static constructor sets.
 */
using System.Runtime.CompilerServices;

namespace Engine.Tests.Kernel;

public sealed class CodeWarmUpTests
{
    private static bool s_isInitialised;

    [Fact]
    public void Compiling_ahead_runs_no_code_and_touches_no_type_initialiser()
    {
        CodeWarmUp.Start(typeof(CodeWarmUpTests).Assembly);

        Assert.True(CodeWarmUp.WaitUntilDone(TimeSpan.FromSeconds(60)));
        Assert.True(CodeWarmUp.CompiledCount > 0);
        Assert.False(s_isInitialised);
        // Runs the initialiser on purpose, to prove that the flag would have shown it.
        RuntimeHelpers.RunClassConstructor(typeof(WithInitialiser).TypeHandle);
        Assert.True(s_isInitialised);
    }

    private static class WithInitialiser
    {
        static WithInitialiser() => s_isInitialised = true;

        public static void Touch() { }
    }
}
