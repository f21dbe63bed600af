/*
 * Checks that CodeAhead compiles methods before their first call and picks the right ones to
 * compile. One test compares the runtime's count of compiled methods before and after a first run;
 * the other inspects the list from MethodsOf. The nested types supply the cases: Touched leads to
 * Counted as its base and to Held through a field, and Generic stays open.
 */
using System.Runtime;

namespace Varnok.Tests.Engine;

[Collection(SharedEngine.Name)]
public sealed class CodeAheadTests
{
    [Fact]
    public async Task Code_compiled_ahead_compiles_nothing_when_it_first_runs()
    {
        await CodeAhead.Compile("test code ahead", [typeof(Touched)]);

        // Each call below reaches code that nothing ran before: its own method, a lambda in it, a base's, a held type's.
        var touched = new Touched();
        // The count is per thread, so compiling elsewhere does not disturb it. No await may come
        // between the two readings, as it could resume on another thread.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var score = touched.Score(3) + touched.Doubled(4) + touched.Pool.Take();
        var after = JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(3 * 7 + 8 + 1, score);
        Assert.Equal(before, after);
    }

    [Fact]
    public void Open_generics_abstract_members_and_the_runtime_s_own_are_left_to_their_first_call()
    {
        var methods = CodeAhead.MethodsOf([typeof(Touched), typeof(Generic<>), typeof(List<int>)]).ToList();

        Assert.Contains(methods, method => method.Name == nameof(Touched.Score));
        Assert.Contains(methods, method => method.Name == nameof(Held.Take));
        Assert.Contains(methods, method => method.DeclaringType == typeof(Counted) && method.Name == nameof(Counted.Doubled));
        // This rules out Counted's abstract Step, Touched.Echo and the accessors of Generic, none
        // of which has a body that can be compiled as it stands.
        Assert.DoesNotContain(methods, method => method.IsAbstract || method.ContainsGenericParameters);
        Assert.DoesNotContain(methods, method => method.DeclaringType!.Assembly == typeof(object).Assembly);
    }

    abstract class Counted
    {
        public abstract int Step { get; }

        public int Doubled(int value) => value * Step;
    }

    sealed class Touched : Counted
    {
        public readonly Held Pool = new();

        public override int Step => 2;

        public int Score(int times)
        {
            var seven = static (int _) => 7;
            var sum = 0;
            for (var i = 0; i < times; i++)
                sum += seven(i);
            return sum;
        }

        public T Echo<T>(T value) => value;
    }

    sealed class Held
    {
        int taken;

        public int Take() => ++taken;
    }

    sealed class Generic<T>
    {
        public T? Value { get; set; }
    }
}
