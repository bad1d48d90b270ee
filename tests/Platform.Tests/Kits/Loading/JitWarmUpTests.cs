/*
 * Hands JitWarmUp.Prepare five nested types that differ in what can be compiled ahead of use, then
 * checks its counts and that preparing a type did not initialise it.
 */
using System.Runtime.InteropServices;
using RoboShift.Kits;

namespace RoboShift.Platform.Tests.Kits.Loading;

public class JitWarmUpTests
{
    /// <summary>
    /// The flag lives outside WithStaticState because touching a static member there would itself
    /// run the static constructor and spoil the check.
    /// </summary>
    static class Witness
    {
        public static bool StaticConstructorRan;
    }

    sealed class WithStaticState
    {
        static WithStaticState() => Witness.StaticConstructorRan = true;

        public int Twice(int x) => 2 * x;
    }

    sealed class Generic<T>
    {
        public T? Value;

        public T? Get() => Value;
    }

    abstract class Abstract
    {
        public abstract void Must();

        public void Can() { }
    }

    interface IShape
    {
        float Area();
    }

    static class Native
    {
        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int GetPid();

        public static T Echo<T>(T value) => value;
    }

    [Fact]
    public void Compiles_what_it_can_skips_the_rest_and_runs_no_static_constructor()
    {
        // The open Generic<>, the interface, the extern method and the generic Echo add to neither
        // count: they are skipped, not failed.
        var result = JitWarmUp.Prepare(new[] { typeof(WithStaticState), typeof(Generic<>), typeof(Abstract), typeof(IShape), typeof(Native) });

        Assert.False(Witness.StaticConstructorRan);
        Assert.Equal(0, result.Failed);
        // WithStaticState's method and constructor, Abstract's concrete method and constructor.
        Assert.Equal(4, result.Prepared);
    }
}
