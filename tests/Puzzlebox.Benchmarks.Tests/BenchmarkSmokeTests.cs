/*
 * Runs the cases of the benchmark assembly once each as ordinary tests. Reflection finds the
 * classes with a benchmark method, and BenchmarkConverter expands each into its cases. The theory
 * receives only a case's display text and finds the case again by it, so the list is rebuilt for
 * each test.
 */
using System.Reflection;
using BenchmarkDotNet.Running;

namespace Puzzlebox.Benchmarks.Tests;

/// <summary>
/// Every benchmark case, as BenchmarkDotNet lists it, run the way it runs one: a fresh
/// instance, its global setup, one iteration setup, one call of the workload and its cleanups.
/// No timing: this only keeps the benchmarks from breaking unseen.
/// </summary>
public class BenchmarkSmokeTests
{
    public static TheoryData<string> Cases()
    {
        var data = new TheoryData<string>();
        foreach (var benchmark in AllCases()) data.Add(benchmark.DisplayInfo);
        return data;
    }

    [Fact]
    public void EveryBenchmarkClassHasCases()
    {
        var types = BenchmarkTypes().ToList();
        Assert.NotEmpty(types);
        foreach (var type in types)
            Assert.True(BenchmarkConverter.TypeToBenchmarks(type).BenchmarksCases.Length > 0, $"{type.Name} has no benchmark cases");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void SetupAndOneIterationRun(string name)
    {
        // Single throws on no match or on two, so the display text must be unique and come out the
        // same each time the list is built.
        var benchmark = AllCases().Single(c => c.DisplayInfo == name);
        var descriptor = benchmark.Descriptor;
        var instance = Activator.CreateInstance(descriptor.Type)!;
        var arguments = new List<object?>();
        foreach (var parameter in benchmark.Parameters.Items)
        {
            // Arguments are kept in order for the workload call; other parameters are set on the
            // instance now, before global setup, which may read them.
            if (parameter.IsArgument)
            {
                arguments.Add(parameter.Value);
                continue;
            }
            const BindingFlags member = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public;
            if (descriptor.Type.GetProperty(parameter.Name, member) is { } property) property.SetValue(instance, parameter.Value);
            else descriptor.Type.GetField(parameter.Name, member)!.SetValue(instance, parameter.Value);
        }
        Call(descriptor.GlobalSetupMethod, instance);
        // Global setup stands outside the try: if it throws, no cleanup runs. If iteration setup
        // throws, only the global cleanup runs.
        try
        {
            Call(descriptor.IterationSetupMethod, instance);
            try
            {
                descriptor.WorkloadMethod.Invoke(instance, [.. arguments]);
            }
            finally
            {
                Call(descriptor.IterationCleanupMethod, instance);
            }
        }
        finally
        {
            Call(descriptor.GlobalCleanupMethod, instance);
        }
    }

    /// <summary>
    /// Abstract classes, static ones among them, are left out because the test must create an
    /// instance.
    /// </summary>
    private static IEnumerable<Type> BenchmarkTypes() =>
        typeof(Program).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && t.GetMethods().Any(m => m.GetCustomAttribute<BenchmarkDotNet.Attributes.BenchmarkAttribute>() != null))
            .OrderBy(t => t.Name, StringComparer.Ordinal);

    private static IEnumerable<BenchmarkCase> AllCases() =>
        BenchmarkTypes().SelectMany(t => BenchmarkConverter.TypeToBenchmarks(t).BenchmarksCases);

    /// <summary>
    /// A null method, a setup or cleanup the class lacks, does nothing. Reflection wraps what the
    /// method throws, so the inner exception is rethrown with its own stack trace.
    /// </summary>
    private static void Call(MethodInfo? method, object instance)
    {
        try
        {
            method?.Invoke(instance, null);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
